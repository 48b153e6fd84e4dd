/*
 * Combines a card's table values with the player's own state. ChageData overwrites the values
 * copied from the table row and leaves level and isUnlocked alone, so refreshing an existing
 * record keeps its progress.
 */
namespace Game.Framework.Data;

/// <summary>A card's ownership and level, parallel to "BattleShopInfo" (save file "BattleShopDataList").</summary>
public class BattleShopData
{
    public int id;
    public string? icon;
    public string? name;
    public string? info;
    public int sell;
    public int roleId;
    public int hp;
    public int range;
    public int atkSpeed;
    public int atk;
    public int atkM;
    public int def;
    public int defM;
    public int energy;
    public int level = 0;
    public bool isUnlocked = false;

    public BattleShopData() { }

    public BattleShopData(int id) => ChageData(id);

    public void ChageData(int id)
    {
        var row = TableRow.Get(GameDataMgr.Instance.battleShopInfoList, id, "BattleShopInfo");
        // Without a row the record stays as it was; one just built with this id then still has id
        // 0 and the other defaults.
        if (row == null) return;
        this.id = row.id;
        icon = row.icon;
        name = row.name;
        info = row.info;
        sell = row.sell;
        roleId = row.roleId;
        hp = row.hp;
        range = row.range;
        atkSpeed = row.atkSpeed;
        atk = row.atk;
        atkM = row.atkM;
        def = row.def;
        defM = row.defM;
        energy = row.energy;
    }
}
