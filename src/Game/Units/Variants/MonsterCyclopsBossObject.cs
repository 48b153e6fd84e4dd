namespace Game.Units.Variants;

/// <summary>The cyclops king: volleys of bolts, and an arrowhead of fourteen after four single ones.</summary>
public sealed class MonsterCyclopsBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["连射", "召唤", "箭头"];

    // The arrowhead: a shaft of six and two barbs of four, pointing along the boss's facing.
    private static readonly (int x, int z)[] Arrow =
    [
        (0, 0), (0, -1), (0, -2), (0, -3), (0, -4), (0, -5),
        (-1, -1), (1, -1), (-2, -2), (2, -2), (-3, -3), (3, -3), (-4, -4), (4, -4),
    ];

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 0;

    protected override void Skill3Event()
    {
        Sound(CastSound);
        if (atkNum <= 3)
        {
            atkNum++;
            LaunchShot(0f);
            return;
        }
        atkNum = 0;
        foreach (var (x, z) in Arrow) LaunchShot(0f, x, z);
    }
}
