using Game.Exploration;

namespace Game.Desktop;

/// <summary>What the game shows in a frame, for the window's frame log: "boss" while a boss fights, "run" during the rest of an exploration.</summary>
public static class FrameTags
{
    public static string? Current()
    {
        var run = BattleSceneMgr.Instance;
        if (run.isRunOver || run.playerBaseObject == null) return null;
        return run.monsterBaseBossObject != null && run.isBossAlive ? "boss" : "run";
    }
}
