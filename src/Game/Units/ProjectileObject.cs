using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Scenery;

namespace Game.Units;

/// <summary>Flight path of a projectile.</summary>
public enum E_ProjectileObjType
{
    Straight = 0,
    SinCurve = 1,
    Rotate = 2,
}

/// <summary>
/// The component on every projectile template: flies, hits the first unit of the other side,
/// bursts, returns to its pool. The damage is the shooter's: the hit goes to the unit's GetHit
/// with the shooter, so its current attributes apply.
/// </summary>
public sealed class ProjectileObject : MonoBehaviour
{
    /// <summary>Beyond this distance from the squad a projectile is recycled.</summary>
    public const float MaxDistance = 90f;

    public E_ProjectileObjType e_ProjectileObjType = E_ProjectileObjType.Straight;
    public float moveSpeed = 50f;
    public string? hitVFXName;
    public string? soundName;
    public bool isCanPierce;
    public bool useAnimationCurve;
    public bool isDistanceDestroy = true;
    public E_PlayerType playerType = E_PlayerType.Role;
    public PlayerBaseObject? player;
    public bool isMonster;
    public MonsterBaseObject? monster;
    public float sinTimer;
    public float sinFrequency = 5f;
    public float sinAmplitude = 0.1f;
    public float xOffset;
    public FloatCurve? speedOverLifetime;
    public float curveDuration = 2f;
    public float lifeTime;
    public bool rotateLR = true;
    public float rotateSpeed = 1f;

    private bool burstSubscribed;
    /// <summary>A non-piercing projectile that has hit; it ignores every later contact until it is fired again.</summary>
    private bool spent;
    // Made with the object: a pooled shot's first turn for a monster comes in the middle of a fight.
    private readonly Action burst;

    public ProjectileObject() => burst = Hit;

    public void InitInfo(PlayerBaseObject playerBase)
    {
        MonsterRemoveEvent();
        player = playerBase;
        playerType = playerBase.playerType;
        monster = null;
        isMonster = false;
        Relaunch();
    }

    public void InitInfo(MonsterBaseObject monsterBase)
    {
        MonsterRemoveEvent();
        monster = monsterBase;
        player = null;
        isMonster = true;
        Relaunch();
        EventCenter.Instance.AddEventListener(E_EventType.E_Skill2, burst);
        burstSubscribed = true;
    }

    private void Relaunch()
    {
        isDistanceDestroy = true;
        lifeTime = 0f;
        sinTimer = 0f;
        xOffset = 0f;
        spent = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float speed = moveSpeed;
        if (useAnimationCurve)
        {
            lifeTime += dt;
            if (speedOverLifetime != null) speed = moveSpeed * speedOverLifetime.Evaluate(Mathf.Clamp01(lifeTime / curveDuration));
        }
        var t = transform;
        t.position += t.forward * (speed * dt);
        if (e_ProjectileObjType == E_ProjectileObjType.SinCurve)
        {
            if (Time.timeScale > 0f)
            {
                sinTimer += dt * sinFrequency;
                xOffset = sinAmplitude * MathF.Sin(sinTimer);
                t.position += t.right * xOffset;
            }
        }
        else if (e_ProjectileObjType == E_ProjectileObjType.Rotate)
        {
            float turn = dt * rotateSpeed;
            t.Rotate(new Vector3(0f, rotateLR ? -turn : turn, 0f));
        }
        CheckDistance();
    }

    /// <summary>Far from the squad: recycled without a hit effect.</summary>
    private void CheckDistance()
    {
        var anchor = BattleSceneMgr.Instance.playerTarget;
        if (!isDistanceDestroy || anchor == null || anchor.IsDestroyed) return;
        if (Vector3.Distance(transform.position, anchor.position) < MaxDistance) return;
        isDistanceDestroy = false;
        MonsterRemoveEvent();
        PoolPushObj();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent || !gameObject.activeInHierarchy) return;
        int layer = other.gameObject.layer;
        if (isMonster)
        {
            if (layer != UnitLayers.PlayLayer) return;
            var hero = other.GetComponentInParent<PlayerBaseObject>();
            if (hero == null) return;
            if (monster != null && !monster.IsDestroyed) hero.GetHit(monster);
            Hit();
            return;
        }
        if (layer != UnitLayers.MonsterLayer) return;
        var target = other.GetComponentInParent<MonsterBaseObject>();
        if (target == null) return;
        if (player != null && !player.IsDestroyed) target.GetHit(player);
        var shooter = playerType;
        Hit();
        if (shooter == E_PlayerType.Role)
        {
            RunSignals.Charge(1);
            RunSignals.ComboHit();
        }
        else if (shooter == E_PlayerType.ally) RunSignals.ComboHit();
        if (!string.IsNullOrEmpty(soundName)) MusicMgr.Instance.PlaySound(soundName);
    }

    /// <summary>The impact effect 1 unit above, then back to the pool unless it pierces.</summary>
    public void Hit()
    {
        if (spent || !gameObject.activeInHierarchy) return;
        if (!string.IsNullOrEmpty(hitVFXName))
        {
            // One shot object serves shooters of several impact effects in turn: the catalogue keeps one path per effect.
            var fx = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(hitVFXName));
            if (fx != null)
            {
                fx.transform.SetPositionAndRotation(transform.position + Vector3.UnitY, transform.rotation);
                fx.GetComponent<HitObject>()?.InitInfo();
                fx.GetComponent<ParticleSystem>()?.Play();
            }
        }
        MonsterRemoveEvent();
        if (isCanPierce) return;
        spent = true;
        PoolPushObj();
    }

    public void PoolPushObj()
    {
        if (PoolMgr.Instance.IsPoolDicNotNull() && BattleSceneMgr.Instance.isInBattle) PoolMgr.Instance.PushObj(gameObject);
    }

    /// <summary>A monster projectile stops listening for the burst.</summary>
    public void MonsterRemoveEvent()
    {
        if (!burstSubscribed) return;
        burstSubscribed = false;
        EventCenter.Instance.RemoveEventListener(E_EventType.E_Skill2, burst);
    }

    // A projectile dropped with its scene must not stay on the event bus.
    protected override void OnDestroy() => MonsterRemoveEvent();
}
