namespace Game.Units;

/// <summary>
/// The names a player reads beside a casting boss, for the skill of stage 1, 2 and 3: what the
/// attack does, in plain words, rather than the designers' short labels.
/// </summary>
public static class BossCastNames
{
    private static readonly Dictionary<string, string[]> ByBoss = new()
    {
        ["MonsterBeeBossObject"] = ["毒针环", "召唤小蜂", "双层毒针环"],
        ["MonsterChestMonsterBossObject"] = ["十字弹+横扫", "召唤宝箱怪", "三连弹+横扫"],
        ["MonsterCrabMonsterBossObject"] = ["来回钳击", "召唤小蟹", "冲锋钳击"],
        ["MonsterCyclopsBossObject"] = ["巨石连射", "召唤独眼怪", "箭阵齐射"],
        ["MonsterDemonKingBossObject"] = ["横扫+弹幕环", "召唤魔仆", "双重横扫"],
        ["MonsterEvilMageBossObject"] = ["三连魔弹", "召唤法师", "半圆弹幕"],
        ["MonsterFishmanBossObject"] = ["跳劈", "召唤鱼人", "跳劈+扇形弹"],
        ["MonsterLizardBossObject"] = ["连斩", "召唤蜥蜴", "连斩+扇形弹"],
        ["MonsterMonsterPlantBossObject"] = ["种子连射", "召唤食人花", "巨型种子"],
        ["MonsterMushroomAngryBossObject"] = ["三向孢子", "召唤蘑菇", "巨型孢子"],
        ["MonsterNagaWizardBossObject"] = ["双发水弹", "召唤娜迦", "水弹环"],
        ["MonsterOrcBossObject"] = ["旋风斩", "召唤兽人", "旋风+飞刃"],
        ["MonsterRatAssassinBossObject"] = ["三连刺", "召唤鼠群", "旋风刺"],
        ["MonsterSalamanderBossObject"] = ["火球连射", "召唤蝾螈", "火焰吐息"],
        ["MonsterSlimeBossObject"] = ["跳砸+黏液弹", "召唤史莱姆", "三向黏液"],
        ["MonsterTurtleShellBossObject"] = ["十字水弹", "召唤小龟", "环形水弹"],
    };

    /// <summary>The caption for <paramref name="boss"/>'s skill, or the designers' name where none is set.</summary>
    public static string For(MonsterBaseBossObject boss, E_BossSkill skill, string fallback)
    {
        int i = (int)skill;
        return ByBoss.TryGetValue(Game.Framework.Utils.TypeNames.Of(boss.GetType()), out var names) && (uint)i < (uint)names.Length ? names[i] : fallback;
    }
}
