/*
 * Chooses volleys from atkNum, which both attack skills read first and then raise by one;
 * Skill1Event compares it with a threshold, Skill3Event takes its remainder by five.
 */
namespace Game.Units.Variants;

/// <summary>The flame salamander: butterfly volleys, then a breath cycling rings, sprays and fans.</summary>
public sealed class MonsterSalamanderBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["蝶弹", "召唤", "吐息"];

    public string ProjectileVFXName2 = "ProjectileDarkNatureBig";
    public string ProjectileVFXName3 = "ProjectileDarkBig";
    public string ProjectileVFXName4 = "ProjectileDarkVoidBig";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 29;

    protected override void Skill1Event()
    {
        Sound(CastSound);
        // Counts 0 and 1 fire one shot; from 2 on it is a fan, as nothing in this class resets the
        // count.
        if (atkNum < 2) LaunchShot(0f);
        else LaunchFan30Shot(ProjectileVFXName, 15f);
        atkNum++;
    }

    protected override void Skill3Event()
    {
        Sound(CastSound);
        // Beat 0 sends two rings, odd beats the narrow fan, even beats the wide one: atkNum 8, 9
        // and 10 give narrow, wide, rings.
        int beat = atkNum % 5;
        if (beat == 0)
        {
            Ring(30f, ProjectileVFXName3);
            Ring(30f, ProjectileVFXName4);
        }
        else if (beat % 2 == 1) LaunchFan30Shot(ProjectileVFXName2, 15f);
        else LaunchFan60Shot(ProjectileVFXName, 30f);
        atkNum++;
    }
}
