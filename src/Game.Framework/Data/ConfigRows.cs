namespace Game.Framework.Data;

// The design-table rows. Public fields only, in file order: the field order is the JSON key order.

public class RoleInfo
{
    public int id;
    public string? name;
    public string? icon;
    public string? stat;
    public string? rare;
    public string? prefab;
    public int hp;
    public int range;
    public int atk;
    public int atkM;
    public int def;
    public int defM;
}

public class MonsterInfo
{
    public int id;
    public string? name;
    public string? prefab;
    public string? stat;
    public string? pointPrefab;
    public int monsterNumOneWave;
    public int hp;
    public int moveSpeed;
    public int atkOffset;
    public int atk;
    public int atkM;
    public int def;
    public int defM;
    /// <summary>Boss-only summon row: the ordinary row whose kind it stands in for when a boss summons; -1 for every other row.</summary>
    public int summonOf = -1;
}

public class DealInfo
{
    public int id;
    public int peridoId;
    public int peridoIdNum;
    public int initNum;
    public string? name;
    public string? info;
    public string? icon;
    public string? rare;
}

public class DifficultyInfo
{
    public int id;
    public int difficulty;
    public string? name;
    public string? groundName1;
    public string? groundName2;
    public string? rare;
    public string? stat;
    public int monsterID;
    public int awardID;
    public int group;
}

public class SceneInfo
{
    public int id;
    public string? name;
    public string? nameScene;
    public int unlockKey;
}

public class BattleShopInfo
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
}

public class GroundInfo
{
    public int id;
    public string? prefab;
    public string? name;
}
