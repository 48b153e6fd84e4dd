namespace Game.Units.Variants;

/// <summary>The chest king: a cross of shots with a bite, and a double wall of shots.</summary>
public sealed class MonsterChestMonsterBossObject : MonsterBaseBossObject
{
    private static readonly string[] Names = ["十字", "召唤", "双层"];

    public string ProjectileVFXName2 = "ProjectileDark";

    protected override string[] SkillNames => Names;
    protected override int SummonRow => 7;

    protected override void Skill1Event()
    {
        Sound(SlashSound);
        Ring(90f);
        BigSlash();
    }

    protected override void Skill3Event()
    {
        Sound(SlashSound);
        LaunchShot(0f, 0, 0);
        LaunchShot(0f, -1, 0);
        LaunchShot(0f, 1, 0);
        LaunchShot(-15f, ProjectileVFXName2);
        LaunchShot(0f, ProjectileVFXName2);
        LaunchShot(15f, ProjectileVFXName2);
        BigSlash();
    }
}
