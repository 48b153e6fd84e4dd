using Game.Framework.Data;
using Game.Templates.Scenes;

namespace Game.Screens.Tiles;

/// <summary>The deck editor as the tiles reach it ("SetDeckPanel" implements this).</summary>
public interface IDeckEditor
{
    void InitInfo(RoleData roleData);
    void AddCollectItem(int cardId);
    void RemoveCollectItem(Engine.GameObject obj, CollectItem collectItem);
    void RefreshAddedState();
}

/// <summary>The card upgrade screen as the card tiles reach it ("CollectUpPanel" implements this).</summary>
public interface ICardUpgradeScreen
{
    void InitInfo(BattleShopItem battleShopItemBase);
}

/// <summary>
/// Hooks into the exploration, which the tiles start but do not own. An unset hook is skipped:
/// the exploration is not part of the game yet.
/// </summary>
public static class TileLinks
{
    public const string BattleScene = "BattleScene";

    /// <summary>BattleSceneMgr.InitInfo(role), run once the exploration scene has loaded.</summary>
    public static Action<RoleData>? InitBattle;
}
