/*
 * Supplies a chasing boss with two attack skills that share the same face-and-slash sequence, the
 * second launching a ring just before its slash.
 */
namespace Game.Units.Variants;

/// <summary>The rat assassin leader: three dashing stabs, then whirling cuts that throw rings.</summary>
public sealed class MonsterRatAssassinBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["三连斩", "召唤", "旋风斩"];

    protected override string[] SkillNames => Names;
    protected override bool IsChasing => true;
    protected override int SummonRow => 8;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        // The result is dropped because the beats do not differ here; the call is made for its
        // effect on the count.
        NextCount(3);
        Face();
        BigSlash();
    }

    protected override void Skill2Event() => SummonCounting(4);

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        NextCount(3);
        Face();
        Ring(45f);
        BigSlash();
    }
}
