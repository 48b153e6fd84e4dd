/*
 * Picks each attack from the remainder of atkNum, which both attack skills share and raise once
 * per event after reading it; neither resets it.
 */
namespace Game.Units.Variants;

/// <summary>The naga witch: alternating bolts, then scale rings and diamonds.</summary>
public sealed class MonsterNagaWizardBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["曲弹", "召唤", "鳞弹"];

    public string ProjectileVFXName2 = "ProjectileDarkBig";
    public string ProjectileVFXName3 = "ProjectileDarkVoidBig";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 10;

    protected override void Skill1Event()
    {
        Sound(CastSound);
        // Odd counts fire a pair 10 degrees to either side, even counts a single straight shot.
        if (atkNum % 2 != 0)
        {
            LaunchShot(10f);
            LaunchShot(-10f);
        }
        else LaunchShot(0f);
        atkNum++;
    }

    protected override void Skill3Event()
    {
        Sound(CastSound);
        // Beat 0 sends two rings; 1 and 3 pass 1 to LaunchDiamondShot, 2 and 4 pass 2. For
        // example, atkNum 7 gives beat 2.
        int beat = atkNum % 5;
        if (beat == 0)
        {
            Ring(30f, ProjectileVFXName2);
            Ring(30f, ProjectileVFXName3);
        }
        else LaunchDiamondShot(ProjectileVFXName, beat % 2 == 1 ? 1 : 2, 0f);
        atkNum++;
    }
}
