using Engine;
using Game.Account;
using Game.BattleUi;
using Game.Cultivation;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Scenes;
using Game.Framework.Ui;

namespace Game.Screens.Tiles;

/// <summary>What a press on a tile does, by its type.</summary>
public partial class CollectItem
{
    public const string LowVimTip = "<size=100>体力不足10点<br><size=50>每分钟恢复<sprite=2>x1体力";
    public const string BattleMusic = "LOOP_Amidst the Flames (live)";
    public const int BattleVimCost = 10;

    /// <summary>Role list → that role's level-up screen.</summary>
    public void BtnRoleAll()
    {
        if (roleData == null) return;
        var role = roleData;
        UIMgr.Instance.HidePanel<RoleAllPanel>();
        UIMgr.Instance.ShowPanel<RoleUpPanel>(E_UILayer.Middle, p => p.initInfo(role));
        ShowRole();
    }

    /// <summary>Collection's role list → that role's deck editor.</summary>
    public void BtnCollect()
    {
        if (roleData == null) return;
        var role = roleData;
        UIMgr.Instance.HidePanel<CollectPanel>();
        UIMgr.Instance.ShowPanel<SetDeckPanel>(E_UILayer.Middle, p => p.InitInfo(role));
        ShowRole();
    }

    /// <summary>A deck card pressed in the deck editor leaves the deck.</summary>
    public void BtnSetDeck()
    {
        var tileObj = gameObject;
        UIMgr.Instance.GetPanel<SetDeckPanel>(editor =>
        {
            editor.RemoveCollectItem(tileObj, this);
            editor.RefreshAddedState();
        });
    }

    /// <summary>Chooses this difficulty and opens the exploration selection.</summary>
    public void BtnAllDifficulty()
    {
        if (difficultyData == null) return;
        var store = GameDataMgr.Instance;
        if (store.difficultyDataList.Count == 0) return;
        store.difficultyDataList[0].nowId = difficultyData.id;
        store.SaveDifficultyDataList();
        UIMgr.Instance.GetPanel<AllDifficultyPanel>(static list => list.EndFirstVisitGuide());
        UIMgr.Instance.HidePanel<AllDifficultyPanel>();
        UIMgr.Instance.ShowPanel<ChangeBattlePanel>(E_UILayer.Middle);
    }

    /// <summary>A prize tile explains its prize.</summary>
    public void BtnPrize()
    {
        if (dealData == null) return;
        string info = dealData.info ?? "";
        PanelLayers.ShowOn<TipPanel>(E_UILayer.Top, p => p.ChangeInfo(info, TipPanel.DefaultTitle));
    }

    /// <summary>Puts this role on display in the cultivation scene and records it as the scene's role.</summary>
    public void ShowRole()
    {
        if (roleData == null) return;
        var scene = CultivateSceneMgr.Instance;
        scene.ClearRole();
        scene.PoolGetObj(roleData.id);

        var store = GameDataMgr.Instance;
        var scenes = store.sceneDataList;
        if (scenes.Count == 0) return;
        int now = scenes[0].nowSceneId;
        if (now < 0 || now >= scenes.Count)
        {
            Log.Error("场景存档中没有编号为" + now + "的场景");
            return;
        }
        scenes[now].nowRoleID = roleData.id;
        store.SaveSceneDataList();
    }

    /// <summary>Starts an exploration with this role: 10 stamina, the loading screen, the battle scene.</summary>
    public void BtnChangeBattle()
    {
        if (roleData == null) return;
        var store = GameDataMgr.Instance;
        if (store.playerData.vim < BattleVimCost)
        {
            ShowSystemTip(LowVimTip);
            return;
        }
        // A build without the exploration scene cannot start a run; nothing is spent.
        if (!SceneRegistry.IsRegistered(BattleSceneMgr.SceneName))
        {
            Log.Error("探索场景不存在：" + BattleSceneMgr.SceneName);
            return;
        }

        UIMgr.Instance.HidePanel<ChangeBattlePanel>();
        UIMgr.Instance.HidePanel<JoystickPanel>();
        UIMgr.Instance.HidePanel<CultivateBotPanel>();
        PanelLayers.ShowOn<LoadingPanel>(E_UILayer.System, isSync: true);

        var cultivate = CultivateSceneMgr.Instance;
        cultivate.isInCultivate = false;
        cultivate.SetActive(false);

        store.playerData.vim -= BattleVimCost;
        store.SavePlayerData();

        MusicMgr.Instance.PlayBKMusic(BattleMusic);

        var role = roleData;
        SceneMgr.Instance.LoadSceneAsync(BattleSceneMgr.SceneName, () =>
        {
            BattleSceneMgr.Instance.InitInfo(role);
            UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
            UIMgr.Instance.HidePanel<LoadingPanel>();
        });
        ShowRole();
    }

    private static void ShowSystemTip(string info) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(info, TipPanel.DefaultTitle));
}
