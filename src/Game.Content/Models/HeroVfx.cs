namespace Game.Content.Models;

/// <summary>
/// The effect, projectile and sound names a hero template carries (swing, normal shot, skill
/// shot, attack sound), by role prefab; all of them are registered by this content.
/// </summary>
public readonly record struct HeroVfx(string atkSaberVFXName, string atkMissileVFXName, string atkSkill1VFXName, string soundName)
{
    public static HeroVfx For(ModelElement element)
    {
        var (shot, skill) = ProjectileCatalog.HeroShots(element);
        string w = EffectCatalog.Word(element);
        return new HeroVfx("Saber" + w, shot, skill, "SFX_Shot_" + w);
    }

    /// <summary>By role prefab ("DeerStrong" …); null for an unknown name.</summary>
    public static HeroVfx? ForPrefab(string prefab)
    {
        foreach (var h in ModelCatalog.Heroes)
            if (h.name == prefab) return For(h.element);
        return null;
    }
}
