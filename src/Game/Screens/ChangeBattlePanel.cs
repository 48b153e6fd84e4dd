/*
 * Opens on the level whose index is stored in the first row of the level list, and resolves that
 * level's boss from the monster list. ShowMe fills the shared fields, drops the old tiles,
 * requests one tile for each unlocked role and four for the awards, and ends in ChangeInfo, which
 * writes the texts from those fields. ChangeInfo is also handed to the stamina dialog as a
 * callback. HideMe drops the tiles again, and ClickBtn routes the buttons, including the guide's
 * start with the first role.
 */
using System.Globalization;
using Engine;
using Game.Content.Sprites;
using Game.Framework.Data;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The exploration selection for the level chosen on the level list: its boss, its rewards and
/// the unlocked roles, highest level first; pressing a role starts the exploration.
/// </summary>
public sealed partial class ChangeBattlePanel : BasePanel
{
    public const string VimFormat = "<sprite=2>{0}/{1}";

    /// <summary>Reward rows shown for every level; the level's own first-clear award goes second.</summary>
    public const int CommonAward0 = 0, CommonAward2 = 2, CommonAward3 = 3;

    public PlayerData? playerData;
    public TextLabel? txtVim;
    public MoneyData? moneyData;
    public DifficultyData? difficultyData;
    public ScrollRect? scrollRectCollectItem;
    /// <summary>
    /// Holds the tile objects that have arrived; ClearRoleItemList destroys them together with
    /// those in awardItemList.
    /// </summary>
    public readonly List<GameObject> roleItemObjList = new();
    public ScrollRect? scrollRectAwardItem;
    public readonly List<GameObject> awardItemList = new();
    public Image? btnMonster;
    public Image? imgMonsterDiamond, imgMonsterIcon;
    public TextLabel? txtMonsterLevel, txtMonsterName;
    /// <summary>
    /// Null when the level's monsterID lies outside the monster list, so each use has to allow for
    /// that.
    /// </summary>
    public MonsterInfo? monsterInfo;
    public SpriteAtlas? icon_ItemIcons, button;
    public Image? imgCourse1;

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        var levels = Store.difficultyDataList;
        playerData = Store.playerData;
        moneyData = Store.moneyData;
        if (levels.Count == 0)
        {
            Log.Error("关卡存档为空");
            return;
        }
        // Only row 0 is asked for nowId, which is an index into this same list. The empty check
        // above has to come first. With 10 levels, 0 to 9 are accepted; -1 or 10 falls back to
        // level 0 for this show, and the stored value stays as it is.
        int now = levels[0].nowId;
        if (now < 0 || now >= levels.Count)
        {
            Log.Warning("关卡存档中没有编号为" + now + "的关卡");
            now = 0;
        }
        difficultyData = levels[now];
        var monsters = Store.monsterInfoList;
        // monsterID is used as an index as well. Without a match the panel still opens: the boss
        // icon is left alone and the name line shows only the level's name.
        monsterInfo = difficultyData.monsterID >= 0 && difficultyData.monsterID < monsters.Count ? monsters[difficultyData.monsterID] : null;
        if (monsterInfo == null) Log.Error("MonsterInfo中没有编号为" + difficultyData.monsterID + "的记录");

        // On the first visit the bottom bar is locked and the pointer shown; pressing btnCourse1
        // ends that guide.
        if (moneyData.isFirstChangeBattle)
        {
            BottomBarGuide.Lock();
            imgCourse1 ??= GetControl<Image>("imgCourse1");
            imgCourse1?.gameObject.SetActive(true);
        }

        scrollRectCollectItem ??= GetControl<ScrollRect>("scrollRectCollectItem");
        scrollRectAwardItem ??= GetControl<ScrollRect>("scrollRectAwardItem");
        imgMonsterDiamond ??= GetControl<Image>("imgMonsterDiamond");
        imgMonsterIcon ??= GetControl<Image>("imgMonsterIcon");
        icon_ItemIcons ??= ResMgr.Instance.Load<SpriteAtlas>(SpriteNames.IconAtlas);
        button ??= ResMgr.Instance.Load<SpriteAtlas>(SpriteNames.ButtonAtlas);
        SetSprite(imgMonsterDiamond, icon_ItemIcons, difficultyData.stat);
        SetSprite(imgMonsterIcon, icon_ItemIcons, monsterInfo?.prefab);
        SetSprite(btnMonster, button, difficultyData.rare);

        // A show without a hide in between (back from a dialog) rebuilds rather than doubles the lists.
        ClearRoleItemList();
        // The guide starts with the first role tile, so the order of these requests decides which
        // role it picks.
        foreach (var id in RoleOrder(Store.roleDataList)) GetRoleItem(id);
        GetAwardItem(CommonAward0);
        GetAwardItem(difficultyData.awardID);
        GetAwardItem(CommonAward2);
        GetAwardItem(CommonAward3);

        // Comes last because it reads difficultyData and monsterInfo as set above.
        ChangeInfo();
    }

    public override void HideMe() => ClearRoleItemList();

    /// <summary>Ids of the unlocked roles, highest level first; equal levels keep list order.</summary>
    public static List<int> RoleOrder(List<RoleData> roles)
    {
        var ids = new List<int>();
        // OrderByDescending is a stable sort, which is what keeps equal levels in list order.
        // Unlocked ids 0, 1, 2 at levels 3, 5, 5 give 1, 2, 0.
        foreach (var r in roles.OrderByDescending(r => r.level))
            if (r.isUnlocked) ids.Add(r.id);
        return ids;
    }

    private static void SetSprite(Image? image, SpriteAtlas? atlas, string? name)
    {
        // A missing image, atlas or name is skipped silently; a name the atlas lacks is logged,
        // and the image keeps its present sprite.
        if (image == null || atlas == null || string.IsNullOrEmpty(name)) return;
        var sprite = atlas.GetSprite(name);
        if (sprite == null) Log.Warning("图集中没有图片" + name);
        else image.sprite = sprite;
    }

    /// <summary>Refreshes stamina and the boss line.</summary>
    public void ChangeInfo()
    {
        var p = Store.playerData;
        txtVim ??= GetControl<TextLabel>("txtVim");
        txtMonsterLevel ??= GetControl<TextLabel>("txtMonsterLevel");
        txtMonsterName ??= GetControl<TextLabel>("txtMonsterName");
        if (txtVim != null) txtVim.text = string.Format(CultureInfo.InvariantCulture, VimFormat, p.vim, p.vimMax);
        // Stamina is already written by now, so it refreshes even when no level is set.
        if (difficultyData == null) return;
        // Difficulty is stored from 0 and shown from 1.
        if (txtMonsterLevel != null) txtMonsterLevel.text = (difficultyData.difficulty + 1).ToString(CultureInfo.InvariantCulture);
        if (txtMonsterName != null) txtMonsterName.text = difficultyData.name + " " + monsterInfo?.name;
    }

    protected override void ClickBtn(string btnName)
    {
        UiSounds.Press();
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                PanelLayers.ShowOn<AllDifficultyPanel>(E_UILayer.Middle);
                UIMgr.Instance.HidePanel<ChangeBattlePanel>();
                break;
            case "btnStatAffinity":
            case "btnMonster":
                PanelLayers.ShowOn<TipStatPanel>(E_UILayer.Top);
                break;
            case "btnVim":
                // The dialog receives ChangeInfo so that it can redraw the stamina here without a
                // new ShowMe, which would rebuild the tiles.
                PanelLayers.ShowOn<BuyConfirmPanel>(E_UILayer.Top, d => d.InitInfo(E_BuyType.Vim, 1, ChangeInfo));
                break;
            case "btnCourse1":
                BottomBarGuide.Finish(imgCourse1, static m => m.isFirstChangeBattle = false, BottomBarGuide.HomeTab);
                StartWithFirstRole();
                break;
        }
    }
}
