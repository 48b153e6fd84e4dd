using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// A screen about one role (level-up, potential) that shows the role's own tile at the top
/// left; a press on that tile does nothing. The tile is rebuilt after every change.
/// </summary>
public abstract partial class RoleTilePanel : BasePanel
{
    public ScrollRect? scrollRectRoleItem;
    public MoneyData? moneyData;
    public RoleData? roleData;
    public PlayerData? playerData;
    public List<GameObject> RectRoleItemObjList = new();

    private readonly TileGeneration generation = new();

    public override void HideMe() => ClearCollectItemList();

    public void ClearCollectItemList()
    {
        generation.Cancel();
        TileLoader.DestroyAll(RectRoleItemObjList);
    }

    /// <summary>
    /// The upgrade's feedback where the player looks: the role card and the preview pulse (the
    /// model in the scene stands behind the panel).
    /// </summary>
    protected void PlayUpgradeFeedback()
    {
        Pulse(scrollRectRoleItem?.transform.parent);
        Pulse(GetControl<TextLabel>("txtInfo")?.transform.parent);
    }

    private static void Pulse(Transform? t)
    {
        if (t == null) return;
        TweenManager.Kill(t);
        t.localScale = System.Numerics.Vector3.One;
        t.DOPunchScale(new System.Numerics.Vector3(0.08f), 0.35f, 6, 0.6f).SetUpdate(true);
    }

    public void GetRoleItem()
    {
        ClearCollectItemList();
        scrollRectRoleItem = GetControl<ScrollRect>("scrollRectRoleItem");
        var content = scrollRectRoleItem?.content;
        if (content == null || roleData == null) return;
        int id = roleData.id;
        TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, generation, (obj, tile) =>
        {
            RectRoleItemObjList.Add(obj);
            tile.InitInfo(id, E_CollectItemType.SetDeckRole);
        });
    }
}
