/*
 * Gives the boss base class this crab's skill names, chase flag, summon settings and attack
 * events, with every slash preceded by a step of a three-beat count.
 */
namespace Game.Units.Variants;

/// <summary>The giant crab: charges back and forth, then a three-cut dash.</summary>
public sealed class MonsterCrabMonsterBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["往返", "召唤", "冲刺"];

    protected override string[] SkillNames => Names;
    protected override bool IsChasing => true;
    protected override int SummonRow => 9;
    protected override int SummonCount => 3;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        // Beat 1 spins half a turn and beat 2 faces again, while 0 keeps the current heading; the
        // turn comes first so BigSlash uses it.
        int n = NextCount(3);
        if (n == 1) TurnAround(180f);
        else if (n == 2) Face();
        BigSlash();
    }

    protected override void Skill2Event() => SummonCounting(2);

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        Face();
        NextCount(3);
        BigSlash();
    }
}
