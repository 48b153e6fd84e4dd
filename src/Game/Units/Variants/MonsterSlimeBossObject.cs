namespace Game.Units.Variants;

/// <summary>The slime king: a slam with a blob, then blobs in a fan.</summary>
public sealed class MonsterSlimeBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["单发", "召唤", "三发"];

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 3;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        BigSlash();
        LaunchShot(0f);
    }

    protected override void Skill3Event()
    {
        Sound(CastSound);
        LaunchFan90Shot(ProjectileVFXName, 45f);
    }
}
