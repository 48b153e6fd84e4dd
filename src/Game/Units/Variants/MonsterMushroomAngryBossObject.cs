/*
 * Steps both attack skills through the same three-beat count, each beat sending more shots over a
 * wider angle; Skill3Event repeats the pattern of Skill1Event with diamonds in place of single
 * shots.
 */
namespace Game.Units.Variants;

/// <summary>The mushroom king: one, two, three shots in widening fans; then the same in diamonds.</summary>
public sealed class MonsterMushroomAngryBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["三级", "召唤", "大三级"];

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 6;

    protected override void Skill1Event()
    {
        Sound(CastSound);
        // Beat 0 fires straight ahead, 1 fires a pair 45 degrees apart, and the remaining beat
        // hands over to LaunchFan90Shot.
        switch (NextCount(3))
        {
            case 0: LaunchShot(0f); break;
            case 1: LaunchShot(22.5f); LaunchShot(-22.5f); break;
            default: LaunchFan90Shot(ProjectileVFXName, 45f); break;
        }
    }

    protected override void Skill3Event()
    {
        Sound(CastSound);
        switch (NextCount(3))
        {
            case 0: LaunchDiamondShot(ProjectileVFXName, 1, 0f); break;
            case 1: LaunchDiamondShot(ProjectileVFXName, 1, 22.5f); LaunchDiamondShot(ProjectileVFXName, 1, -22.5f); break;
            // The widest beat is written out as three diamonds at 45, 0 and -45 degrees.
            default:
                LaunchDiamondShot(ProjectileVFXName, 1, 45f);
                LaunchDiamondShot(ProjectileVFXName, 1, 0f);
                LaunchDiamondShot(ProjectileVFXName, 1, -45f);
                break;
        }
    }
}
