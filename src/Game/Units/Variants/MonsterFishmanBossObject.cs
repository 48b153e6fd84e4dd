/*
 * Overrides the skill hooks of a chasing boss: both attack skills face and then slash on a
 * two-beat count, and Skill3Event adds a fan on one of the beats.
 */
namespace Game.Units.Variants;

/// <summary>The fishman chief: leaping thrusts, the second of each pair with a fan of spray.</summary>
public sealed class MonsterFishmanBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["跳刺", "召唤", "跳刺弹"];

    protected override string[] SkillNames => Names;
    protected override bool IsChasing => true;
    protected override int SummonRow => 12;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        NextCount(2);
        Face();
        BigSlash();
    }

    protected override void Skill2Event()
    {
        Face();
        Summon(SummonCount);
    }

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        // The count is stepped once and kept, as the fan comes only after the slash: 1 adds
        // LaunchFan60Shot, 0 ends with BigSlash.
        bool spray = NextCount(2) == 1;
        Face();
        BigSlash();
        if (spray) LaunchFan60Shot(ProjectileVFXName, 30f);
    }
}
