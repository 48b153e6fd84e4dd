/*
 * Connects the account code to the live player data and to the Main component, whose reset and
 * preset methods are reached through a small forwarding wrapper.
 */
using Engine;
using Game.Framework.Data;

namespace Game.Account;

/// <summary>The save's account binding and the start-up component's presets.</summary>
public sealed class GameAccountProgress : IAccountProgress
{
    public string? BoundAccountName => GameDataMgr.Instance.playerData.platformAccountName;

    public void BindAccount(string name)
    {
        // Assigned before saving, so the written data already holds the new name.
        GameDataMgr.Instance.playerData.platformAccountName = name;
        GameDataMgr.Instance.SavePlayerData();
    }

    public IStartupPresets? FindStartup()
    {
        // Null when the object is absent or has no Main component; each call searches again.
        var main = GameObject.Find("Main")?.GetComponent<Main>();
        return main == null ? null : new StartupPresets(main);
    }

    private sealed class StartupPresets(Main main) : IStartupPresets
    {
        public void ClearDate() => main.ClearDate();
        public void CreateBasicAccount() => main.CreateBasicAccount();
        public void CreateIntermediateAccount() => main.CreateIntermediateAccount();
        public void CreateAdvancedAccount() => main.CreateAdvancedAccount();
    }
}
