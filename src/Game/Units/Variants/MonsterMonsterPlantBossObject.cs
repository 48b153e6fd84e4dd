namespace Game.Units.Variants;

/// <summary>The plant queen: spits and crosses, then spits that grow into diamonds.</summary>
public sealed class MonsterMonsterPlantBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["十字", "召唤", "变大"];

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 11;

    protected override void Skill1Event() => CastShotsThenRing();

    protected override void Skill3Event()
    {
        Sound(CastSound);
        int n = NextCount(3);
        if (n == 0) LaunchShot(0f);
        else LaunchDiamondShot(ProjectileVFXName, n, 0f);
    }
}
