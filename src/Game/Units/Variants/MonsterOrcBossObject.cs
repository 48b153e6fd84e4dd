/*
 * Drives a chasing boss whose three skills share atkNum: slashing raises it, summoning clears it,
 * and the last skill uses it both as an angle and as a limit.
 */
namespace Game.Units.Variants;

/// <summary>The orc chieftain: a whirlwind of axe swings, then turning rings of three.</summary>
public sealed class MonsterOrcBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["龙卷", "召唤", "大龙卷"];

    protected override string[] SkillNames => Names;
    protected override bool IsChasing => true;
    protected override int SummonRow => 1;

    protected override void Skill1Event()
    {
        atkNum++;
        Sound(SlashSound);
        BigSlash();
    }

    protected override void Skill2Event()
    {
        // Skill1Event raises the count without a cap, so without this a following Skill3Event
        // could open with its fan.
        atkNum = 0;
        Summon(SummonCount);
    }

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        if (atkNum > 4)
        {
            atkNum = 0;
            Face();
            LaunchFan60Shot(ProjectileVFXName, 30f);
            return;
        }
        // Counts 0 to 4 give 0, 30, 60, 90 and 120 degrees; at 5 the fan branch resets the cycle.
        LaunchFan360Shot(ProjectileVFXName, 120f, atkNum * 30f);
        BigSlash();
        atkNum++;
    }
}
