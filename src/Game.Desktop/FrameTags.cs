using Game.Exploration;

namespace Game.Desktop;

/// <summary>
/// What the game shows in a frame, for the window's frame log: "boss" while a boss fights, "run"
/// during the rest of an exploration, "ahead" while home is being built behind the login panel.
/// </summary>
public static class FrameTags
{
    public static string? Current()
    {
        if (Game.Account.HomeAhead.IsRunning) return "ahead";
        var run = BattleSceneMgr.Instance;
        if (run.isRunOver || run.playerBaseObject == null) return null;
        return run.monsterBaseBossObject != null && run.isBossAlive ? "boss" : "run";
    }
}
