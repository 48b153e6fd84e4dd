using Engine;
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

/// <summary>
/// A fresh profile in the home scene with the first-visit guides of the collection screens
/// finished, and helpers that wait for the asynchronously created tiles and press them through
/// the pointer path (a covered or dead tile cannot be pressed).
/// </summary>
public abstract class CollectionTestBase : HomeTestBase
{
    protected void EnterWithGuidesDone()
    {
        FreshProfile();
        var m = Store.moneyData;
        m.isFirstCultivate = false;
        m.isFirstCollect = false;
        m.isFirstCardUp = false;
        m.isFirstCollectUp = false;
        m.isFirstSetDeck = false;
        EnterHome();
    }

    /// <summary>Owns exactly the cards given (by id); every other card is locked.</summary>
    protected static void OwnCards(params int[] ids)
    {
        foreach (var c in Store.battleShopDataList) c.isUnlocked = Array.IndexOf(ids, c.id) >= 0;
    }

    /// <summary>Opens the collection through the bottom bar's tab and waits until both lists have arrived.</summary>
    protected CollectPanel OpenCollection()
    {
        Script("click btnCollect CultivateBotPanel", "wait-panel CollectPanel 3");
        var p = Panel<CollectPanel>();
        int cards = 0, roles = 0;
        foreach (var c in Store.battleShopDataList) if (c.isUnlocked) cards++;
        foreach (var r in Store.roleDataList) if (r.isUnlocked) roles++;
        Assert.True(host.Until(() => p.battleShopItemObjList.Count == cards && p.roleItemObjList.Count == roles, 3f), "collection tiles did not arrive");
        host.Step(2);
        return p;
    }

    protected static List<int> CardIds(List<GameObject> tiles)
    {
        var ids = new List<int>();
        foreach (var t in tiles) ids.Add(t.GetComponent<BattleShopItem>()!.battleShop!.id);
        return ids;
    }

    protected static List<int> DeckIds(SetDeckPanel p)
    {
        var ids = new List<int>();
        foreach (var t in p.collectItemList) ids.Add(t.battleShop!.id);
        return ids;
    }

    /// <summary>Clicks the tile's button where a player would, then lets a few frames pass.</summary>
    protected void Press(Item tile)
    {
        Assert.True(UiControls.Reach(tile.btnRoleItem!, out var centre, out var error), "tile cannot be pressed: " + error);
        EventSystem.SimulateClick(centre);
        host.Step(3);
    }

    protected void Click(string control, string panel) => Script($"click {control} {panel}");

    /// <summary>The deck editor opened from the collection's tile of the role, with its deck and pool arrived.</summary>
    protected SetDeckPanel OpenDeckOf(CollectPanel collection, int roleId)
    {
        var tile = collection.roleItemObjList.Find(o => o.GetComponent<CollectItem>()!.roleData!.id == roleId)!.GetComponent<CollectItem>()!;
        Press(tile);
        Script("wait-panel SetDeckPanel 3");
        var deck = Panel<SetDeckPanel>();
        int owned = 0;
        foreach (var c in Store.battleShopDataList) if (c.isUnlocked) owned++;
        int size = Store.roleDataList[roleId].cardIdList!.Count;
        Assert.True(host.Until(() => deck.collectItemList.Count == size && deck.battleShopItemList.Count == owned, 3f), "deck tiles did not arrive");
        host.Step(2);
        return deck;
    }

    protected static List<string> SavedDeck(string json, int roleIndex)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var list = new List<string>();
        foreach (var id in doc.RootElement[roleIndex].GetProperty("cardIdList").EnumerateArray()) list.Add(id.GetRawText());
        return list;
    }
}
