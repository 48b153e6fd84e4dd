using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Framework.Pools;

namespace Game.Units;

/// <summary>
/// What monsters attack with: projectiles fired in single shots, fans, rings and diamonds, and
/// area hits on the heroes around them.
/// </summary>
public partial class MonsterBaseObject
{
    // Shared by every monster: queries run one at a time on the main thread.
    private static readonly Collider[] overlapBuffer = new Collider[64];
    private static readonly List<PlayerBaseObject> heroesHit = new();

    // ---------------------------------------------------------------- shots

    /// <summary>One projectile of <see cref="ProjectileVFXName"/>, turned by <paramref name="angle"/> from the monster's facing.</summary>
    public void LaunchShot(float angle, int offsetX = 0, int offsetZ = 0) => LaunchShot(angle, ProjectileVFXName, offsetX, offsetZ);

    /// <summary>
    /// One projectile from "VFX/" + <paramref name="vfxName"/>, one unit up, moved along the
    /// monster's own forward and right axes by the offsets.
    /// </summary>
    public void LaunchShot(float angle, string vfxName, int offsetX = 0, int offsetZ = 0)
    {
        var go = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(vfxName));
        if (go == null) return;
        var t = transform;
        go.transform.position = t.position + Vector3.UnitY + t.forward * offsetZ + t.right * offsetX;
        go.transform.rotation = t.rotation * Mathf.Euler(0f, angle, 0f);
        var projectile = go.GetComponent<ProjectileObject>();
        if (projectile != null) projectile.InitInfo(this);
        else Log.Warning("投射物缺少 ProjectileObject 组件：" + vfxName);
    }

    /// <summary>A full ring: every <paramref name="angelNum"/> degrees from −180 to 180 (both ends), turned by <paramref name="offseAngelNum"/>.</summary>
    public void LaunchFan360Shot(string vfxName, float angelNum, float offseAngelNum = 0f) => LaunchFan(vfxName, 180f, angelNum, offseAngelNum);

    public void LaunchFan30Shot(string vfxName, float angelNum) => LaunchFan(vfxName, 15f, angelNum, 0f);

    public void LaunchFan60Shot(string vfxName, float angelNum) => LaunchFan(vfxName, 30f, angelNum, 0f);

    public void LaunchFan90Shot(string vfxName, float angelNum) => LaunchFan(vfxName, 45f, angelNum, 0f);

    public void LaunchFan180Shot(string vfxName, float angelNum) => LaunchFan(vfxName, 90f, angelNum, 0f);

    private void LaunchFan(string vfxName, float half, float step, float turn)
    {
        if (!(step > 0f))
        {
            Log.Warning("扇形射击的角度间隔必须大于 0：" + step);
            return;
        }
        for (float a = -half; a <= half; a += step) LaunchShot(a + turn, vfxName, 0, 0);
    }

    /// <summary>
    /// The outline of a diamond of radius <paramref name="range"/>, every shot flying at the same
    /// angle: the four tips at each distance, then the points between them.
    /// </summary>
    public void LaunchDiamondShot(string vfxName, int range, float angle)
    {
        if (range <= 0) return;
        for (int i = 1; i <= range; i++)
        {
            LaunchShot(angle, vfxName, -i, 0);
            LaunchShot(angle, vfxName, i, 0);
            LaunchShot(angle, vfxName, 0, i);
            LaunchShot(angle, vfxName, 0, -i);
        }
        for (int i = 1; i <= range - 1; i++)
        {
            int j = range - i;
            LaunchShot(angle, vfxName, i, j);
            LaunchShot(angle, vfxName, -i, j);
            LaunchShot(angle, vfxName, -i, -j);
            LaunchShot(angle, vfxName, i, -j);
        }
    }

    /// <summary>A ring of <see cref="ProjectileVFXName"/> (or the given projectile) every <paramref name="step"/> degrees.</summary>
    protected void Ring(float step, string? vfxName = null) => LaunchFan360Shot(vfxName ?? ProjectileVFXName, step);

    /// <summary>The attack counter before this event; the counter then moves on, wrapping after <paramref name="length"/> events.</summary>
    protected int NextCount(int length)
    {
        int n = atkNum;
        atkNum = length > 0 ? (n + 1) % length : 0;
        return n;
    }

    /// <summary>Two single shots, then a fan of three 15 degrees apart.</summary>
    protected void ShotsThenFan()
    {
        if (NextCount(3) < 2) LaunchShot(0f);
        else LaunchFan30Shot(ProjectileVFXName, 15f);
    }

    // ---------------------------------------------------------------- area hits

    /// <summary>Hits every hero within <paramref name="radius"/> of the point one unit above the monster.</summary>
    protected void SphereHit(float radius)
    {
        int n = Physics.OverlapSphereNonAlloc(transform.position + transform.up, radius, overlapBuffer, 1 << UnitLayers.PlayLayer, QueryTriggerInteraction.Collide);
        HitHeroes(n);
    }

    /// <summary>Hits every hero in the box of half depth <paramref name="halfZ"/> just in front of the monster (world axes).</summary>
    protected void BoxHit(float halfZ)
    {
        var center = transform.position + new Vector3(0f, 1f, 1f);
        int n = Physics.OverlapBoxNonAlloc(center, new Vector3(0.5f, 0.5f, halfZ), overlapBuffer, Quaternion.Identity, 1 << UnitLayers.PlayLayer, QueryTriggerInteraction.Collide);
        HitHeroes(n);
    }

    // A hero made of several colliders is still hit once per attack.
    private void HitHeroes(int count)
    {
        heroesHit.Clear();
        for (int i = 0; i < count; i++)
        {
            var hero = overlapBuffer[i].GetComponentInParent<PlayerBaseObject>();
            overlapBuffer[i] = null!;
            if (hero == null || heroesHit.Contains(hero)) continue;
            heroesHit.Add(hero);
        }
        for (int i = 0; i < heroesHit.Count; i++) PlayerHit(heroesHit[i]);
        heroesHit.Clear();
    }

    /// <summary>"Slash" of the table: the slash effect and a sphere hit of 5.</summary>
    protected void SlashAndHit(float radius = 5f)
    {
        SlashAtk(slashVFXName);
        SphereHit(radius);
    }

    /// <summary>"RingFX" of the table: the ring effect and a sphere hit of 5.</summary>
    protected void RingAndHit(float radius = 5f)
    {
        SlashAtk(circleVFXName);
        SphereHit(radius);
    }
}
