using System.Numerics;
using Engine;
using Game.Exploration;

namespace Game.Units;

/// <summary>The squad anchor: turns the player's input into movement of the whole party inside the travelling corridor.</summary>
public sealed class PlayerGroupObject : MonoBehaviour
{
    /// <summary>The squad's walking speed at the start of every run.</summary>
    public const float BaseSpeed = 7f;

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
    public float camerMoveSpeed;
    public float edgeXMax = 6f;
    public float edgeXMix = -6f;
    public float edgeZMax = 36f;
    public float edgeZMix = -6f;
    public BurnController? burnController;

    public void CheckDirChange(Vector2 dir) { }

    public Vector3 ClampPosition(Vector3 localPos, bool clampZ) => localPos;

    public void DashForward() { }

    public void DashForwardEnd() { }

    public void BattleOver() { }

    public void SetRenderer(string name, float num) { }

    public void SetRendererColor(string propertyName, Color color) { }
}
