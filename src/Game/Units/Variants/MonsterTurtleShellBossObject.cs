namespace Game.Units.Variants;

/// <summary>The turtle king: shots and a cross, then fans and a dense spinning ring.</summary>
public sealed class MonsterTurtleShellBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["十字", "召唤", "旋弹"];

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 13;

    protected override void Skill1Event() => CastShotsThenRing();

    protected override void Skill3Event()
    {
        Sound(CastSound);
        if (NextCount(3) < 2) LaunchFan60Shot(ProjectileVFXName, 30f);
        else Ring(30f);
    }
}
