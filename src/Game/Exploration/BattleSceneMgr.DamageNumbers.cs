using System.Numerics;
using Engine;
using Game.Framework.Pools;
using Game.Framework.Utils;
using Game.Units.Attributes;

namespace Game.Exploration;

/// <summary>
/// Damage numbers of one frame on one unit (and of the few frames after, while its number has
/// only just appeared) come out as one number: several shots landing together would otherwise
/// pop identical texts on the same spot that read as one long number ("1222"). Hits that look different (another colour or advantage prefix), and numbers of units
/// standing close together, get their own text stacked above the first instead of on top of it.
/// </summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>Height between stacked numbers of one frame on one unit.</summary>
    public const float DamageStackStep = 1.1f;

    private struct FrameDamage
    {
        public object target;
        public TxtNumObject text;
        public int total;
        public string prefix;
        public Color color;
        public Vector3 at;
        public float time;
    }

    /// <summary>Units closer than this share one stack of numbers.</summary>
    public const float DamageStackRadius = 3f;

    private static bool NearXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < DamageStackRadius * DamageStackRadius;
    }

    /// <summary>Hits on one unit this soon after its number appeared add to that number (volleys land over a few frames).</summary>
    public const float DamageMergeSeconds = 0.2f;

    private readonly List<FrameDamage> frameDamage = new(16);

    /// <summary>Shows <paramref name="hit"/> on <paramref name="target"/> standing at <paramref name="at"/>, merged with its other hits of this frame.</summary>
    public void ShowDamage(object target, in DamageHit hit, Vector3 at)
    {
        float now = Time.time;
        for (int i = frameDamage.Count - 1; i >= 0; i--)
            if (now - frameDamage[i].time > DamageMergeSeconds || frameDamage[i].time > now) frameDamage.RemoveAt(i);
        string prefix = hit.Prefix;
        var color = hit.Color;
        int stacked = 0;
        for (int i = 0; i < frameDamage.Count; i++)
        {
            var f = frameDamage[i];
            if (ReferenceEquals(f.target, target) && f.prefix == prefix && f.color == color && f.text.gameObject.activeInHierarchy)
            {
                f.total += hit.damage;
                SetDamageText(f.text, prefix + TextUtil.GetBigDataToString(f.total));
                frameDamage[i] = f;
                return;
            }
            // Another number just shown on this unit, or on one standing right beside it (the
            // hero in a boss's reach): this one goes above it.
            if (ReferenceEquals(f.target, target) || NearXZ(f.at, at)) stacked++;
        }
        var txt = GetTxt(hit.Text, color, DamageHit.FontSize, at + Vector3.UnitY * (DamageStackStep * stacked), DamageHit.DistanceToPool);
        if (txt != null) frameDamage.Add(new FrameDamage { target = target, text = txt, total = hit.damage, prefix = prefix, color = color, at = at, time = now });
    }

    private static void SetDamageText(TxtNumObject txt, string text)
    {
        if (txt.txtNum != null) txt.txtNum.text = text;
        if (txt.txtShadow != null) txt.txtShadow.text = text;
    }

    private TxtNumObject? GetTxt(string info, Color color, float fontSize, Vector3 initPosition, float distanceToPool)
    {
        var go = PoolMgr.Instance.GetObj(TxtNumPath);
        if (go == null) return null;
        go.transform.position = initPosition + Vector3.UnitY;
        var txt = go.GetComponent<TxtNumObject>();
        if (txt == null)
        {
            Log.Error("浮动文字缺少 TxtNumObject 组件");
            return null;
        }
        txt.InitInfo(info, color, fontSize, initPosition, distanceToPool);
        return txt;
    }
}
