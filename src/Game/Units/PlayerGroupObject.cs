using System.Collections;
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Pools;

namespace Game.Units;

/// <summary>
/// The squad anchor: turns the player's input into movement of the whole party inside the
/// corridor that travels with the camera target, performs the dodge dash and stops when the
/// battle is over.
/// </summary>
public sealed class PlayerGroupObject : MonoBehaviour
{
    /// <summary>The squad's walking speed at the start of every run.</summary>
    public const float BaseSpeed = 7f;

    /// <summary>Environment switch for the development keys V (faster) and B (free ally).</summary>
    public const string DevKeysVariable = "GAME_DEV_KEYS";

    public bool isBattleOver;
    public float dashDistance = 5f;
    public float dashSpeed = 20f;
    public float dashAppSpeed = 3f;
    public List<Renderer> renderers = new();
    public ParticleSystem? moveFog;
    public float dashNowAddSpeed;
    public Vector3 nowMoveDir;
    public Transform? groupFlag;
    public float nowSpeed = BaseSpeed;
    public float cameraMoveSpeed;
    public float edgeXMax = 6f;
    public float edgeXMin = -6f;
    public float edgeZMax = 36f;
    public float edgeZMix = -6f;
    public BurnController? burnController;
    /// <summary>How long after a dodge starts the squad cannot be hit: the dash itself and a frame or two of slack.</summary>
    public float dodgeWindow = DodgeWindow;
    /// <summary>Game time (seconds) until which hits on the squad are ignored.</summary>
    public float untouchableUntil = float.NegativeInfinity;

    public const float DodgeWindow = 0.35f;

    /// <summary>Whether V and B work; read from <see cref="DevKeysVariable"/> when the squad starts.</summary>
    public bool devKeys;

    private bool subscribed;
    private Action<Vector2>? onJoystick;
    private Action? onDash, onOver;
    private Coroutine? dashRoutine;

    /// <summary>True while a dodge dash is carrying the squad.</summary>
    public bool IsDashing => dashRoutine != null;

    public static bool DevKeysEnabled() => Environment.GetEnvironmentVariable(DevKeysVariable) == "1";

    protected override void Start()
    {
        isBattleOver = false;
        untouchableUntil = float.NegativeInfinity;
        nowSpeed = BaseSpeed;
        devKeys = DevKeysEnabled();
        moveFog?.Stop();
        SetRenderer(ToonMaterial.EdgeIntensity, 1f);
        onJoystick ??= CheckDirChange;
        onDash ??= DashForward;
        onOver ??= BattleOver;
        var ev = EventCenter.Instance;
        ev.AddEventListener(E_EventType.E_Joystick, onJoystick);
        ev.AddEventListener(E_EventType.E_DashForward, onDash);
        ev.AddEventListener(E_EventType.E_BattleOver, onOver);
        subscribed = true;
    }

    protected override void OnDisable()
    {
        isBattleOver = true;
        if (!subscribed) return;
        subscribed = false;
        var ev = EventCenter.Instance;
        ev.RemoveEventListener(E_EventType.E_Joystick, onJoystick!);
        ev.RemoveEventListener(E_EventType.E_DashForward, onDash!);
        ev.RemoveEventListener(E_EventType.E_BattleOver, onOver!);
    }

    protected override void Update()
    {
        var mgr = BattleSceneMgr.Instance;
        float dt = Time.deltaTime;
        if (CanMove(mgr))
        {
            float speed = nowSpeed + mgr.addMonveSpeed + cameraMoveSpeed + dashNowAddSpeed;
            transform.position = ClampPosition(transform.position + nowMoveDir * (dt * speed), true);
        }
        if (nowMoveDir.LengthSquared() >= 1e-10f && groupFlag != null && !groupFlag.IsDestroyed)
            groupFlag.rotation = Quaternion.Slerp(groupFlag.rotation, Mathf.LookRotation(nowMoveDir), Mathf.Clamp01(dt * 100f));
        ReadKeys(mgr);
    }

    private bool CanMove(BattleSceneMgr mgr) => !isBattleOver && mgr.roleObjList.Count > 0;

    private void ReadKeys(BattleSceneMgr mgr)
    {
        if (devKeys && Input.GetKeyDown(KeyCode.V) && CanMove(mgr)) nowSpeed += 1f;
        if (groupFlag == null) return;
        if (devKeys && Input.GetKeyDown(KeyCode.B)) AddSecondRoleAsAlly();
    }

    /// <summary>Development aid: the second saved role joins as an ally.</summary>
    private static void AddSecondRoleAsAlly()
    {
        var roles = GameDataMgr.Instance.roleDataList;
        if (roles.Count < 2) return;
        var go = PoolMgr.Instance.GetObj(ModelCatalog.RolePrefix + roles[1].icon);
        go?.GetComponent<PlayerBaseObject>()?.InitInfo(roles[1], E_PlayerType.ally);
    }

    public void CheckDirChange(Vector2 dir)
    {
        nowMoveDir = new Vector3(dir.X, 0f, dir.Y);
        float cameraSpeed = BattleSceneMgr.Instance.cameraMove?.moveSpeed ?? 0f;
        cameraMoveSpeed = MathF.Min(MathF.Max(-dir.Y, 0f), 1f) * cameraSpeed;
    }

    /// <summary>x inside the corridor; with <paramref name="clampZ"/> also z inside [target z − 6, target z + 36] of the camera target.</summary>
    public Vector3 ClampPosition(Vector3 localPos, bool clampZ)
    {
        localPos.X = Mathf.Clamp(localPos.X, edgeXMin, edgeXMax);
        var target = BattleSceneMgr.Instance.cameraMoveTarget;
        if (clampZ && target != null && !target.IsDestroyed)
        {
            float z = target.position.Z;
            localPos.Z = Mathf.Clamp(localPos.Z, z + edgeZMix, z + edgeZMax);
        }
        return localPos;
    }

    /// <summary>The dodge: a 0.25 s dash along the flag's facing, kept inside the corridor.</summary>
    public void DashForward()
    {
        untouchableUntil = Time.time + dodgeWindow;
        moveFog?.Play();
        dashNowAddSpeed = dashAppSpeed;
        var facing = groupFlag != null && !groupFlag.IsDestroyed ? groupFlag.forward : transform.forward;
        var target = ClampPosition(transform.position + facing * dashDistance, true);
        // A second dash replaces the first rather than fighting it for the position.
        if (dashRoutine != null) StopCoroutine(dashRoutine);
        dashRoutine = StartCoroutine(Dash(target));
    }

    private IEnumerator Dash(Vector3 target)
    {
        var start = transform.position;
        float duration = dashDistance / dashSpeed;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            transform.position = Vector3.Lerp(start, target, Mathf.Clamp01(elapsed / duration));
            elapsed += Time.deltaTime;
            yield return null;
        }
        transform.position = target;
        dashRoutine = null;
    }

    /// <summary>A dodge charge has come back: the outline lights again and the dash bonus ends.</summary>
    public void DashForwardEnd()
    {
        SetRenderer(ToonMaterial.EdgeIntensity, 1f);
        dashNowAddSpeed = 0f;
        moveFog?.Stop();
    }

    public void BattleOver() => isBattleOver = true;

    /// <summary>Inside a dodge's window: hits on the heroes miss.</summary>
    public bool IsUntouchable => Time.time < untouchableUntil;

    public void SetRenderer(string name, float num) => PlayerBaseObject.SetRendererFloat(renderers, name, num);

    public void SetRendererColor(string propertyName, Color color) => PlayerBaseObject.SetRendererColor(renderers, propertyName, color);
}
