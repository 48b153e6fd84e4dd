/*
 * Runs the lizard's two attack skills on three-beat counts, where the beat decides between a slash
 * and a ranged attack.
 */
namespace Game.Units.Variants;

/// <summary>The lizard sword saint: double cuts and a thrown blade, then cuts with fans and a wide spray.</summary>
public sealed class MonsterLizardBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["二连", "召唤", "蜥斩"];

    protected override string[] SkillNames => Names;
    protected override bool IsChasing => true;
    protected override int SummonRow => 2;

    protected override void Skill1Event()
    {
        // Read once, ahead of NextCount, so the sound and the attack below agree: atkNum 0 or 1
        // slashes, 2 launches a shot.
        bool cut = atkNum < 2;
        Sound(cut ? SlashSound : CastSound);
        NextCount(3);
        Face();
        if (cut) BigSlash();
        else LaunchShot(0f);
    }

    protected override void Skill2Event() => SummonCounting(4);

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        bool cut = NextCount(3) < 2;
        Face();
        if (cut)
        {
            BigSlash();
            LaunchFan30Shot(ProjectileVFXName, 15f);
        }
        else
        {
            // This beat plays both sounds, since SlashSound has already been requested above.
            Sound(CastSound);
            LaunchFan180Shot(ProjectileVFXName, 30f);
        }
        // Outside the branches, so the spray beat lands this hit too.
        SphereHit(5f);
    }
}
