namespace Game.Units.Variants;

/// <summary>The queen bee: rings of stings that thicken from the third, and swarms of bees.</summary>
public sealed class MonsterBeeBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["曲弹", "召唤", "曲弹环"];

    public string ProjectileVFXName2 = "ProjectileEarthBigR";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 28;

    // Every event of every skill counts.
    protected override void Skill1Event()
    {
        Sound(CastSound);
        Ring(++atkNum > 2 ? 45f : 90f);
    }

    protected override void Skill2Event()
    {
        atkNum++;
        Summon(SummonCount);
    }

    protected override void Skill3Event()
    {
        Sound(CastSound);
        float step = ++atkNum > 2 ? 30f : 60f;
        Ring(step);
        Ring(step, ProjectileVFXName2);
    }
}
