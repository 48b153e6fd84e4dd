using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Framework.Resources;
using Game.Settings;
using Game.Units.Attributes;

namespace Game.Units;

/// <summary>
/// How a monster shows its state on its materials (health tint, telegraph glow, element
/// outline, a short flash on every hit) and the effects it plays on itself.
/// </summary>
public partial class MonsterBaseObject
{
    public const float RestEdgePower = 8f;
    public const float TelegraphEdgePower = 4f;
    /// <summary>A hit lights the whole silhouette for a moment.</summary>
    public const float HitFlashTime = 0.12f;
    private const float HitFlashEdgePower = 1.2f;

    private Color lineColor = Color.white;
    private bool telegraphGlow;
    private float hitFlashLeft;
    private bool slashLoading, hitLoading;

    private void CollectRenderers()
    {
        var rig = GetComponent<ModelRig>();
        if (rig != null && rig.renderers.Length > 0) renderers.AddRange(rig.renderers);
        else gameObject.GetComponentsInChildren(renderers, true);
    }

    public void ChangeEdgeIntensity(float intensity) => SetRenderer(ToonMaterial.EdgeIntensity, Mathf.Clamp01(intensity));

    public void SetRenderer(string name, float num)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || r.IsDestroyed) continue;
            var mats = r.sharedMaterials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetFloat(name, num);
        }
    }

    public void SetRendererColor(string propertyName, Color color)
    {
        if (propertyName == ToonMaterial.LineColor) lineColor = color;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || r.IsDestroyed) continue;
            var mats = r.sharedMaterials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetColor(propertyName, color);
        }
    }

    /// <summary>The element outline: hard line in the element's colour.</summary>
    public void SetStatLineColor(string? stat)
    {
        SetRenderer(ToonMaterial.LineHardness, 1f);
        SetRendererColor(ToonMaterial.LineColor, ElementStat.GetLineColor(stat));
    }

    /// <summary>Telegraph on: full glow with the sharper edge.</summary>
    protected void TelegraphOutline()
    {
        telegraphGlow = true;
        if (hitFlashLeft <= 0f) ApplyOutline();
    }

    /// <summary>Telegraph off: no glow, soft edge.</summary>
    protected void ResetOutline()
    {
        telegraphGlow = false;
        hitFlashLeft = 0f;
        ApplyOutline();
    }

    private void ApplyOutline()
    {
        ChangeEdgeIntensity(telegraphGlow ? 1f : 0f);
        SetRenderer(ToonMaterial.EdgePower, telegraphGlow ? TelegraphEdgePower : RestEdgePower);
        SetRendererColor(ToonMaterial.LineColor, lineColor);
    }

    /// <summary>A white flash over the whole body, then back to whatever the outline showed.</summary>
    protected void FlashHit()
    {
        var keep = lineColor;
        float strength = Game.Settings.Accessibility.FlashStrength;
        hitFlashLeft = HitFlashTime * strength;
        ChangeEdgeIntensity(strength);
        SetRenderer(ToonMaterial.EdgePower, HitFlashEdgePower);
        SetRendererColor(ToonMaterial.LineColor, Color.white);
        lineColor = keep;
    }

    protected override void LateUpdate()
    {
        if (hitFlashLeft <= 0f) return;
        hitFlashLeft -= Time.deltaTime;
        if (hitFlashLeft <= 0f) ApplyOutline();
    }

    // ---------------------------------------------------------------- effects

    /// <summary>Plays the slash or ring effect; the first call loads it, later calls replay it.</summary>
    public void SlashAtk(string name)
    {
        if (atkSlashObj != null && !atkSlashObj.IsDestroyed)
        {
            PlayEffect(atkSlashObj);
            return;
        }
        if (slashLoading) return;
        slashLoading = true;
        LoadSlash(name);
    }

    // Apart from SlashAtk: a captured parameter makes its closure on every call, even a replay.
    private void LoadSlash(string name) =>
        ResMgr.Instance.LoadAsync<Prefab>(EffectCatalog.Prefix + name, prefab =>
        {
            slashLoading = false;
            var fx = AttachEffect(prefab, 1f, name);
            if (fx != null) atkSlashObj = fx;
        });

    /// <summary>Plays the hit effect <paramref name="up"/> units above the monster, loading it on first use.</summary>
    public void HitBlood(string vfxName, float up)
    {
        if (hitBloodObj != null && !hitBloodObj.IsDestroyed)
        {
            PlayEffect(hitBloodObj);
            return;
        }
        if (hitLoading) return;
        hitLoading = true;
        LoadHitBlood(vfxName, up);
    }

    // Apart from HitBlood so a hit on a monster with its effect loaded does not pay for this closure.
    private void LoadHitBlood(string vfxName, float up) =>
        ResMgr.Instance.LoadAsync<Prefab>(EffectCatalog.Prefix + vfxName, prefab =>
        {
            hitLoading = false;
            var fx = AttachEffect(prefab, up, vfxName);
            if (fx != null) hitBloodObj = fx;
        });

    /// <summary>An effect that arrives after the monster was recycled or destroyed is dropped.</summary>
    private GameObject? AttachEffect(Prefab? prefab, float up, string name)
    {
        if (prefab == null)
        {
            Log.Warning("怪物特效加载失败：" + name);
            return null;
        }
        if (IsDestroyed || !gameObject.activeInHierarchy) return null;
        var fx = prefab.Instantiate();
        fx.transform.SetParent(transform, false);
        fx.transform.position = transform.position + transform.up * up;
        fx.transform.rotation = transform.rotation;
        PlayEffect(fx);
        return fx;
    }

    private static void PlayEffect(GameObject fx)
    {
        var ps = fx.GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.Stop();
        ps.Clear();
        ps.Play();
    }

    private static void StopEffect(GameObject? fx)
    {
        if (fx == null || fx.IsDestroyed) return;
        fx.GetComponent<ParticleSystem>()?.Stop();
    }

    /// <summary>A flying reward (diamonds, energy, experience) from the monster into the squad.</summary>
    public void GetFlyVFX(string vfxName)
    {
        var go = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(vfxName));
        if (go == null) return;
        go.transform.position = transform.position;
        go.GetComponent<FlyShopObject>()?.InitInfo(true);
    }
}
