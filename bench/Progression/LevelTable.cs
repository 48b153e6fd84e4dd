/*
 * Reads level, monster and role rows from JSON and works out boss figures from them. Load must
 * come first, since a table built otherwise holds empty lists; BossHit and BossHp then join a
 * level to its monster and pass the raw stats through the game's rules with the level's
 * difficulty.
 */
using System.Text.Json;
using Game.Framework.Data;
using Game.Units.Attributes;

namespace Progression;

/// <summary>The shipped rows the report explains its figures with.</summary>
public sealed class LevelTable
{
    /// <summary>
    /// Parameter names must equal the JSON keys, case included: the default serializer options
    /// leave an unmatched one at zero or null.
    /// </summary>
    public sealed record Level(int id, int difficulty, string name, string stat, int monsterID, int awardID, int group);
    public sealed record Monster(int id, string name, string stat, int hp, int atk, int atkM, int def, int defM);
    public sealed record Role(int id, string name, string stat, int hp, int atk, int atkM, int def, int defM);

    public List<Level> Levels { get; private init; } = new();
    public List<Monster> Monsters { get; private init; } = new();
    public List<Role> Roles { get; private init; } = new();

    public static LevelTable Load()
    {
        var dir = Path.Combine(Assets.Find(), "data");
        List<T> Read<T>(string name) => JsonSerializer.Deserialize<List<T>>(File.ReadAllText(Path.Combine(dir, name + ".json")))!;
        return new LevelTable { Levels = Read<Level>("DifficultyInfo"), Monsters = Read<Monster>("MonsterInfo"), Roles = Read<Role>("RoleInfo") };
    }

    /// <summary>
    /// Null when no row has that exact name; the first match wins among duplicates.
    /// </summary>
    public Role? RoleNamed(string name) => Roles.FirstOrDefault(r => r.name == name);

    /// <summary>
    /// What one plain hit of the role at <paramref name="level"/> and <paramref name="potential"/>
    /// takes off the level's boss, before cards, by the game's own rules.
    /// </summary>
    public int BossHit(Level l, Role role, int level, int potential)
    {
        // Looked up by list position, not by id, so monster rows must stand in id order from 0.
        var boss = Monsters[l.monsterID];
        var hero = AttributeRules.PreviewRole(new RoleData
        {
            hp = role.hp, atk = role.atk, atkM = role.atkM, def = role.def, defM = role.defM,
            isMagic = role.atkM >= role.atk, potential = potential,
        }, level);
        // Ties count as magic, as in isMagic above: atk 50 and atkM 50 pits atkM against defM.
        bool magic = role.atkM >= role.atk;
        int def = AttributeRules.Percent(magic ? boss.defM : boss.def, AttributeRules.BaseDef(l.difficulty));
        return DamageRules.Subtracted(role.stat, magic, magic ? hero.atkM : hero.atk, boss.stat, def).damage;
    }

    public int BossHp(Level l) => AttributeRules.Percent(Monsters[l.monsterID].hp, AttributeRules.BaseHp(l.difficulty));
}
