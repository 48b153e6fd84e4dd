/*
 * Turns two skill events into a slash followed by a ring; Skill1Event takes its rhythm from
 * NextCount, while Skill3Event reads and raises atkNum itself.
 */
namespace Game.Units.Variants;

/// <summary>The demon king: round slashes with rings, then whirling double slashes with rock rings.</summary>
public sealed class MonsterDemonKingBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["圆斩", "召唤", "旋斩"];

    public string ProjectileVFXName2 = "ProjectileEarthBigL";
    public string ProjectileVFXName3 = "ProjectileEarthBigR";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 5;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        Face();
        BigSlash();
        Ring(NextCount(2) == 0 ? 90f : 45f);
    }

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        Face();
        BigSlash();
        BigSlash();
        // atkNum is tested before it rises, so the effects run in pairs: 0 and 1 use
        // ProjectileVFXName3, 2 and 3 use ProjectileVFXName2, and 4 starts over.
        Ring(30f, atkNum % 4 < 2 ? ProjectileVFXName3 : ProjectileVFXName2);
        atkNum++;
    }
}
