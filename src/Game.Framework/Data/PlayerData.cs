namespace Game.Framework.Data;

/// <summary>The player's profile and settings (save file "PlayerData").</summary>
public class PlayerData
{
    public int gameVersion = 0;
    public int createTime = 0;
    public string? platformAccountName = null;
    public bool playBGM = true;
    public bool isAutoBattle = true;
    public bool isAutoDodge = true;
    public bool handedness = false;
    public int level = 1;
    public int playExp = 0;
    public int playExpMax = 100;
    public int vim = 0;
    public int vimMax = 50;
    public int dateDay = 0;
    public int todayMinutes = 0;

    public const string LevelUpTitle = "玩家升级";
    public const string LevelUpText =
        "<size=100> 玩家等级：{0}级<size=50><br><br><style=\"C1B\"><sprite=2>体力</style>已经补满<br><style=\"C1B\"><sprite=13>角色</style>提升角色等级";

    /// <summary>
    /// The one way player experience is granted: levels up as often as the experience allows,
    /// refills stamina on a level-up, shows the level-up tip and saves.
    /// </summary>
    public void GainPlayExp(int addExp, Action? callBack)
    {
        if (addExp <= 0) return;
        playExp = Saturating.Sum(playExp, addExp);
        if (playExp >= playExpMax && playExpMax > 0)
        {
            do
            {
                playExp -= playExpMax;
                playExpMax = Saturating.Sum(playExpMax, 25);
                level = Saturating.Sum(level, 1);
                vimMax = Saturating.Sum(vimMax, 1);
            } while (playExp >= playExpMax);
            vim = Math.Max(vim, vimMax);
            callBack?.Invoke();
            DataHooks.ShowTopTip?.Invoke(string.Format(LevelUpText, level), LevelUpTitle);
        }
        GameDataMgr.Instance.SavePlayerData();
    }
}
