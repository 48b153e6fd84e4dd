using Engine;
using Game.Content.Models;
using Game.Units.Variants;

namespace Game.Units;

/// <summary>
/// Puts the hero classes on the hero templates ("Role/Standard/" + prefab, with their effect,
/// projectile and sound names) and the projectile component with its flight tuning on every
/// "VFX/Projectile*" template. Registered before the cultivation scene's fallback, so a display
/// model is the same class as the hero in battle.
/// </summary>
public static class HeroTemplates
{
    public const string ProjectilePrefix = EffectCatalog.Prefix + "Projectile";

    /// <summary>How a projectile template flies.</summary>
    public readonly record struct Flight(E_ProjectileObjType path, float speed, bool pierce = false,
        float sinFrequency = 5f, float sinAmplitude = 0.1f, float rotateSpeed = 1f, bool rotateLR = true, string? sound = null);

    /// <summary>The sound of a hero shot striking a monster.</summary>
    public const string HeroShotHitSound = "SFX_MagicAttack_Nature_Hit";

    // Monster shots are slow enough to side-step at walking speed (7) once seen 10+ units away.
    private static readonly Dictionary<string, Flight> monsterFlights = new()
    {
        ["ProjectileDark"] = new(E_ProjectileObjType.Straight, 11f),
        ["ProjectileDarkBig"] = new(E_ProjectileObjType.Straight, 9f),
        ["ProjectileDarkVoidBig"] = new(E_ProjectileObjType.SinCurve, 8f, sinFrequency: 4f, sinAmplitude: 0.12f),
        ["ProjectileDarkNatureBig"] = new(E_ProjectileObjType.SinCurve, 8f, sinFrequency: 6f, sinAmplitude: 0.08f),
        ["ProjectileEarthBigL"] = new(E_ProjectileObjType.Rotate, 9f, rotateSpeed: 20f, rotateLR: true),
        ["ProjectileEarthBigR"] = new(E_ProjectileObjType.Rotate, 9f, rotateSpeed: 20f, rotateLR: false),
    };

    private static int registeredGeneration = -1;

    /// <summary>Adds the hooks once (again after the hooks were cleared).</summary>
    public static void Register()
    {
        if (registeredGeneration == TemplateHooks.Generation) return;
        registeredGeneration = TemplateHooks.Generation;
        TemplateHooks.AddPrefix(ModelCatalog.RolePrefix, AttachHero);
        TemplateHooks.AddPrefix(ProjectilePrefix, AttachProjectile);
    }

    /// <summary>The hero class of a role prefab: each strong animal its own, every small one the same.</summary>
    public static Type HeroClassFor(string prefab) => prefab switch
    {
        "DeerStrong" => typeof(PlayerDeerStrongObject),
        "LizardStrong" => typeof(PlayerLizardStrongObject),
        "OwlStrong" => typeof(PlayerOwlStrongObject),
        "RabitStrong" => typeof(PlayerRabitStrongObject),
        "RatStrong" => typeof(PlayerRatStrongObject),
        _ when prefab.EndsWith("Weak", StringComparison.Ordinal) => typeof(PlayerWeakObject),
        _ => typeof(PlayerBaseObject),
    };

    /// <summary>The flight of a projectile template: monster shots slow, hero shots fast (skill shots pierce).</summary>
    public static Flight FlightFor(string name)
    {
        if (monsterFlights.TryGetValue(name, out var f)) return f;
        bool skill = name.EndsWith("Big", StringComparison.Ordinal);
        return skill
            ? new Flight(E_ProjectileObjType.Straight, 26f, pierce: true, sound: HeroShotHitSound)
            : new Flight(E_ProjectileObjType.Straight, 32f, sound: HeroShotHitSound);
    }

    public static bool IsMonsterShot(string name) => monsterFlights.ContainsKey(name);

    private static void AttachHero(GameObject go)
    {
        if (go.GetComponent<PlayerBaseObject>() != null) return;
        var rig = go.GetComponent<ModelRig>();
        string prefab = rig?.modelName ?? go.name;
        var hero = (PlayerBaseObject)Activator.CreateInstance(HeroClassFor(prefab))!;
        go.AddComponent(hero);
        if (hero is not PlayerHeroObject h || rig == null) return;
        var vfx = HeroVfx.For(rig.element);
        h.atkSaberVFXName = vfx.atkSaberVFXName;
        h.atkMissileVFXName = vfx.atkMissileVFXName;
        h.atkSkill1VFXName = vfx.atkSkill1VFXName;
        h.soundName = vfx.soundName;
    }

    private static void AttachProjectile(GameObject go)
    {
        if (go.GetComponent<ProjectileObject>() != null) return;
        var f = FlightFor(go.name);
        go.AddComponent(new ProjectileObject
        {
            e_ProjectileObjType = f.path,
            moveSpeed = f.speed,
            isCanPierce = f.pierce,
            sinFrequency = f.sinFrequency,
            sinAmplitude = f.sinAmplitude,
            rotateSpeed = f.rotateSpeed,
            rotateLR = f.rotateLR,
            soundName = f.sound,
            hitVFXName = ProjectileCatalog.Find(go.name)?.hitEffect,
        });
    }
}
