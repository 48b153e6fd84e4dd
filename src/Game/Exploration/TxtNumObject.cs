using System.Numerics;
using Engine;
using Game.Framework.Pools;

namespace Game.Exploration;

/// <summary>
/// A floating text (damage numbers, short messages): pops up and to a random side, grows a
/// little, then sinks and shrinks to nothing within a second and goes back to its pool. The
/// flight is evaluated from its start each frame, so a reused text allocates nothing.
/// </summary>
public sealed class TxtNumObject : MonoBehaviour
{
    public const float Lifetime = 1f;

    public float distanceToPool = 5f;
    public TextLabel? txtNum;
    /// <summary>A dark copy just behind the text, so it reads on snow as well as on lava.</summary>
    public TextLabel? txtShadow;

    private Vector3 start, peak, end;
    private float elapsed;
    private bool flying;

    protected override void Awake() => txtNum ??= GetComponentInChildren<TextLabel>(true);

    public void InitInfo(string num, Color color, float fontSize, Vector3 initPosition, float distanceToPool)
    {
        this.distanceToPool = distanceToPool;
        if (txtNum != null)
        {
            txtNum.fontSize = fontSize;
            txtNum.color = color;
            txtNum.text = num;
        }
        if (txtShadow != null)
        {
            txtShadow.fontSize = fontSize;
            txtShadow.text = num;
            txtShadow.color = ShadowFor(color);
        }
        float d = distanceToPool;
        start = transform.position;
        float v = EngineRandom.value;
        float r = EngineRandom.Range(0.25f, 0.75f);
        float side = r * d * 0.5f;
        if (!(v > 0.5f)) side = -side;
        peak = start + Vector3.UnitY * (0.5f * d) + Vector3.UnitX * (0.3f * side);
        end = start + Vector3.UnitY * (0.25f * d) + Vector3.UnitX * side;
        elapsed = 0f;
        flying = true;
        transform.localScale = Vector3.One;
    }

    private static readonly Color DarkShadow = new(0f, 0f, 0f, 0.65f), LightShadow = new(1f, 1f, 1f, 0.85f);

    /// <summary>A dark text (the magic purple) gets a light halo, a light one a dark shadow: both read on any ground.</summary>
    public static Color ShadowFor(Color text) =>
        0.3f * text.r + 0.59f * text.g + 0.11f * text.b < 0.45f ? LightShadow : DarkShadow;

    /// <summary>Position and scale of the flight at <paramref name="t"/> seconds.</summary>
    public static (Vector3 position, float scale) Evaluate(Vector3 start, Vector3 peak, Vector3 end, float t)
    {
        Vector3 pos;
        if (t < 0.5f) pos = Vector3.Lerp(start, peak, OutQuad(t / 0.5f));
        else if (t < 0.75f) pos = Vector3.Lerp(peak, end, InQuad((t - 0.5f) / 0.25f));
        else pos = end;
        float scale;
        if (t < 0.25f) scale = 1f + 0.25f * OutQuad(t / 0.25f);
        else if (t < 0.5f) scale = 1.25f;
        else if (t < 1f) scale = 1.25f * (1f - InQuad((t - 0.5f) / 0.5f));
        else scale = 0f;
        return (pos, scale);
    }

    private static float OutQuad(float x) => 1f - (1f - x) * (1f - x);
    private static float InQuad(float x) => x * x;

    protected override void LateUpdate()
    {
        if (!flying) return;
        elapsed += Time.deltaTime;
        var (pos, scale) = Evaluate(start, peak, end, elapsed);
        transform.position = pos;
        transform.localScale = new Vector3(scale);
        if (elapsed < Lifetime) return;
        flying = false;
        if (BattleSceneMgr.Instance.isInBattle) PoolMgr.Instance.PushObj(gameObject);
    }

    protected override void OnDisable() => flying = false;
}
