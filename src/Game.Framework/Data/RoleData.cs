namespace Game.Framework.Data;

/// <summary>A role's progress, parallel to the "RoleInfo" table (save file "RoleDataList").</summary>
public class RoleData
{
    public int id;
    public string? name;
    public string? icon;
    public string? stat;
    public string? rare;
    public string? prefab;
    public int hp = 1000;
    public int range = 24;
    public int atk = 100;
    public int atkM = 100;
    public int def = 10;
    public int defM = 10;
    public int level = 1;
    public int exp = 100;
    public int potential = 0;
    public int num = 0;
    public bool isUnlocked = false;
    public List<int>? cardIdList = null;
    public bool isMagic = false;

    /// <summary>The deck every role starts with.</summary>
    public static readonly int[] StartingDeck = { 0, 1, 2, 18, 19, 20, 35, 36 };

    public RoleData() { }

    public RoleData(int id) => ChageData(id);

    /// <summary>Refreshes the copied fields from table row <paramref name="id"/>; progress stays.</summary>
    public void ChageData(int id)
    {
        var row = TableRow.Get(GameDataMgr.Instance.roleInfoList, id, "RoleInfo");
        if (row == null) return;
        this.id = row.id;
        name = row.name;
        icon = row.icon;
        stat = row.stat;
        rare = row.rare;
        prefab = row.prefab;
        hp = row.hp;
        range = row.range;
        atk = row.atk;
        atkM = row.atkM;
        def = row.def;
        defM = row.defM;
        cardIdList ??= new List<int>(StartingDeck);
        isMagic = atkM >= atk;
    }
}
