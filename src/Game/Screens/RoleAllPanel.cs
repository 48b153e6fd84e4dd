using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// The role list of the bottom bar's role tab: one tile per owned role, highest level first.
/// A tile opens that role's level-up screen.
/// </summary>
public class RoleAllPanel : BasePanel
{
    /// <summary>Role tiles are also reachable by scripts as "btnRoleItem0", "btnRoleItem1", … in list order.</summary>
    public const string TileControlPrefix = "btnRoleItem";

    public ScrollRect? scrollView;
    public List<GameObject> roleItemObjList = new();
    public Image? imgCourse1;

    private readonly List<CollectItem> tiles = new();
    private readonly TileGeneration generation = new();

    public override void ShowMe()
    {
        ClearRoleItemList();
        generation.Cancel();
        scrollView = GetControl<ScrollRect>("scrollView");
        imgCourse1 = GetControl<Image>("imgCourse1");
        var content = scrollView?.content;
        if (content != null)
        {
            foreach (var role in RoleOrder.ByLevel(GameDataMgr.Instance.roleDataList))
            {
                if (!role.isUnlocked) continue;
                int id = role.id;
                // A tile that arrives after the list was hidden or rebuilt is not kept.
                TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, generation, (obj, tile) =>
                {
                    roleItemObjList.Add(obj);
                    tiles.Add(tile);
                    controlDic[TileControlPrefix + (tiles.Count - 1)] = tile.btnRoleItem!;
                    tile.InitInfo(id, E_CollectItemType.RoleAll);
                });
            }
        }
        bool guide = GameDataMgr.Instance.moneyData.isFirstRoleAll;
        if (guide) BottomBarGuide.Lock();
        BottomBarGuide.SetPointer(imgCourse1, guide);
    }

    public override void HideMe()
    {
        generation.Cancel();
        ClearRoleItemList();
    }

    public void ClearRoleItemList()
    {
        for (int i = 0; i < tiles.Count; i++) controlDic.Remove(TileControlPrefix + i);
        tiles.Clear();
        TileLoader.DestroyAll(roleItemObjList);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk")
        {
            CultivateSceneMgr.Instance.ShowHomePanel();
        }
        else if (btnName == "btnCourse1")
        {
            UiSounds.Press();
            BottomBarGuide.Finish(imgCourse1, static m => m.isFirstRoleAll = false, BottomBarGuide.RoleTab);
            if (tiles.Count > 0) tiles[0].BtnRoleAll();
        }
    }
}
