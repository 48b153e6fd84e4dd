/*
 * Records a rest pose for each piece and rewrites its position, rotation and scale every frame
 * from that record, never from the displaced state. Awake fills the parallel lists; Update turns
 * the distance to the effector plus effect into a factor between displaced and designed, then
 * eases each enabled channel by it. SetEffectToTargetValueOverTime runs a coroutine that slides
 * effect, which moves all pieces through that range. OnDisable restores the stored poses. The pose
 * lists and random draws share transformList's indices, so additions and removals have to touch
 * them all.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Framework.Utils;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Scenery;

/// <summary>
/// A proximity effector: every frame each piece is blended between its designed pose and a
/// displaced one (sunk, turned, shrunk, optionally bobbing) by its distance from the effector
/// plus <see cref="effect"/>. Animating <see cref="effect"/> assembles or scatters a landscape;
/// moving the effector raises pieces as it comes near.
/// </summary>
public sealed class TransformEffector : MonoBehaviour
{
    public bool useTag = false;
    public string objTag = "Untagged";
    public bool checkRenderer = false;
    /// <summary>
    /// Filled by hand or through AddList, or replaced by StoreTransformValues when useTag is on.
    /// </summary>
    public List<Transform> transformList = new();
    /// <summary>
    /// Unless inverted, a piece at or below distanceStart holds its designed pose and one at or
    /// beyond distanceEnd is fully displaced.
    /// </summary>
    public float distanceStart = 0.1f;
    public float distanceEnd = 10f;
    public bool invertEffect = false;
    /// <summary>
    /// Added to each piece's distance: +distanceEnd puts every piece at the far end of the range,
    /// and negative values pull pieces towards the designed pose.
    /// </summary>
    public float effect = 0f;
    public float effectHardness = 1f;
    public bool debugDrawRange = false;
    public int drawCount = 10;
    public float drawOpacity = 0.7f;

    public bool locationEnabled = true;
    public Vector3 startLocationOffset = new(0f, -7f, 0f);
    public bool locationRandom = true;
    public Vector3 startLocationRandom = Vector3.Zero;
    public Ease locationEaseType = Ease.Linear;
    public bool floatAnimation = false;
    public float floatSpeed = 0.5f;
    public float floatRange = 0.5f;
    public Vector3 floatDir = new(0f, 1f, 0f);

    public bool rotationEnabled = true;
    public Vector3 startRotationOffset = new(0f, 180f, 0f);
    public bool rotationRandom = true;
    public Vector3 startRotationRandom = Vector3.Zero;
    public Ease rotationEaseType = Ease.Linear;

    public bool scaleEnabled = false;
    public float startScale = 0f;
    public bool scaleEaseSeparate = false;
    public Ease scaleEaseType = Ease.Linear;
    public Ease scaleXEaseType = Ease.Linear;
    public Ease scaleYEaseType = Ease.Linear;
    public Ease scaleZEaseType = Ease.Linear;

    public List<Vector3> originLocationList = new();
    public List<Vector3> originRotationsList = new();
    public List<Vector3> originScalesList = new();
    /// <summary>
    /// The channel switches as last seen by Update, which compares them to notice a change.
    /// </summary>
    public bool originLocationEnabled, originRotationEnabled, originScaleEnabled;

    // Per-piece random draws, parallel to transformList. They come from a private generator
    // seeded by the piece's instance id, so the spread is stable per piece and the engine's
    // shared generator (loot, draws) is never reseeded by the scenery.
    private readonly List<PieceRandom> randoms = new();
    private static readonly List<Transform> tagBuffer = new();
    private Coroutine? effectRoutine;

    private readonly struct PieceRandom
    {
        public readonly Vector3 location, rotation;
        public readonly float floatPhase, floatAmount;

        /// <summary>
        /// The order of the draws is part of the result: inserting or moving one changes the spread
        /// of everything drawn after it.
        /// </summary>
        public PieceRandom(int seed)
        {
            var r = new SeededRandom(seed);
            location = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            floatPhase = r.Range(-10f, 10f);
            floatAmount = r.Range(-1f, 1f);
            rotation = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
        }
    }

    protected override void Awake()
    {
        // Has to happen before the first Update displaces anything, because the poses found now
        // become the designed ones.
        StoreTransformValues();
        originLocationEnabled = locationEnabled;
        originRotationEnabled = rotationEnabled;
        originScaleEnabled = scaleEnabled;
    }

    /// <summary>
    /// Without this, disabled pieces would stay frozen where the last Update left them. The records
    /// are kept, so enabling again resumes from the same poses.
    /// </summary>
    protected override void OnDisable() => ResetToDefault();

    protected override void OnDestroy() => ClearList();

    /// <summary>Records the designed pose of every piece (collected by tag with <see cref="useTag"/>).</summary>
    public void StoreTransformValues()
    {
        if (useTag)
        {
            tagBuffer.Clear();
            var roots = World.Roots;
            for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i]);
            // Copies the result, as the buffer is static and shared by all effectors.
            transformList = new List<Transform>(tagBuffer);
            tagBuffer.Clear();
        }
        originLocationList.Clear();
        originRotationsList.Clear();
        originScalesList.Clear();
        randoms.Clear();
        for (int i = 0; i < transformList.Count; i++)
        {
            var t = transformList[i];
            originLocationList.Add(t.position);
            originRotationsList.Add(t.eulerAngles);
            originScalesList.Add(t.localScale);
            randoms.Add(new PieceRandom(t.gameObject.GetInstanceID()));
        }
    }

    private void CollectTagged(GameObject go)
    {
        // An inactive object ends the walk here, so its children aren't collected either.
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        if (go.tag == objTag && (!checkRenderer || go.GetComponent<MeshRenderer>() != null)) tagBuffer.Add(go.transform);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectTagged(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// Takes the piece's current pose as its designed one, so it must be at rest when added. Update
    /// includes it from its next run.
    /// </summary>
    public void AddList(Transform? t)
    {
        if (t == null || t.IsDestroyed) return;
        transformList.Add(t);
        originLocationList.Add(t.position);
        originRotationsList.Add(t.eulerAngles);
        originScalesList.Add(t.localScale);
        randoms.Add(new PieceRandom(t.gameObject.GetInstanceID()));
    }

    /// <summary>Drops a piece; callers put it back in its designed pose first so its stored entries match.</summary>
    public void RemoveList(Transform? t)
    {
        if (t == null || t.IsDestroyed) return;
        int index = transformList.IndexOf(t);
        if (index < 0) return;
        transformList.RemoveAt(index);
        randoms.RemoveAt(index);
        originLocationList.Remove(t.position);
        originRotationsList.Remove(t.eulerAngles);
        originScalesList.Remove(t.localScale);
    }

    public void ClearList()
    {
        transformList.Clear();
        originLocationList.Clear();
        originRotationsList.Clear();
        originScalesList.Clear();
        randoms.Clear();
    }

    /// <summary>Puts every live piece back in its stored pose.</summary>
    public void ResetToDefault()
    {
        int n = PieceCount;
        for (int i = 0; i < n; i++)
        {
            var t = transformList[i];
            if (t == null || t.IsDestroyed) continue;
            t.position = originLocationList[i];
            t.eulerAngles = originRotationsList[i];
            t.localScale = originScalesList[i];
        }
    }

    /// <summary>
    /// The shortest of the four public lists bounds the loops, so an index is valid in each of
    /// them.
    /// </summary>
    private int PieceCount => Math.Min(transformList.Count, Math.Min(originLocationList.Count, Math.Min(originRotationsList.Count, originScalesList.Count)));

    protected override void Update()
    {
        var e = transform.position;
        float span = distanceEnd - distanceStart;
        float now = Time.time;
        var locationEase = EasingFunction.GetEasingFunction(locationEaseType);
        var rotationEase = EasingFunction.GetEasingFunction(rotationEaseType);
        int n = PieceCount;
        for (int i = 0; i < n; i++)
        {
            var t = transformList[i];
            if (t == null || t.IsDestroyed) continue;
            var p = originLocationList[i];
            // randoms isn't part of PieceCount; a piece without draws gets zeros and so no random
            // spread or bobbing.
            var rnd = i < randoms.Count ? randoms[i] : default;

            // Measured from the stored position, not the current one, so a piece's own
            // displacement doesn't feed back into its distance.
            float d = Vector3.Distance(p, e) + effect;
            // Maps the distance to 0…1: with the range 0.1 to 10 and d = 5, k is 4.9 / 9.9, about
            // 0.495. Min and Max keep the clamp valid when start is larger than end, and a zero
            // span becomes a step at distanceEnd.
            float k = span != 0f ? (Math.Clamp(d, MathF.Min(distanceStart, distanceEnd), MathF.Max(distanceStart, distanceEnd)) - distanceStart) / span : (d >= distanceEnd ? 1f : 0f);
            // Hardness bends the transition: 2 turns k = 0.5 into 0.25, keeping pieces closer to
            // their designed pose further out.
            k = MathF.Pow(Mathf.Clamp01(k), effectHardness);
            // From here 1 means the designed pose and 0 the displaced one; invertEffect swaps
            // them.
            float f = 1f - Mathf.Clamp01(k);
            if (invertEffect) f = 1f - f;

            if (locationEnabled)
            {
                var q = p + startLocationOffset;
                if (locationRandom) q += rnd.location * startLocationRandom;
                // The bobbing belongs to the displaced position, so it fades out as the piece
                // settles. Phase and amount differ per piece, which keeps them from moving in
                // step.
                if (floatAnimation) q += floatDir * (MathF.Sin(now * floatSpeed + rnd.floatPhase) * floatRange * rnd.floatAmount);
                float w = locationEase(0f, 1f, f);
                t.position = q + (p - q) * w;
            }
            if (rotationEnabled)
            {
                var r = originRotationsList[i];
                // The blend works on each Euler angle as a plain number, not along the shortest
                // arc, so an offset of 360 makes a full turn.
                var target = r + startRotationOffset;
                if (rotationRandom) target += rnd.rotation * startRotationRandom;
                float w = rotationEase(0f, 1f, f);
                t.eulerAngles = target + (r - target) * w;
            }
            if (scaleEnabled)
            {
                var s = originScalesList[i];
                // The displaced scale is a fraction of the piece's own: scale 2 with startScale
                // 0.5 goes from 1 to 2, and is 1.5 halfway on a linear ease.
                var far = s * startScale;
                if (scaleEaseSeparate)
                {
                    t.localScale = new Vector3(
                        far.X + (s.X - far.X) * EasingFunction.GetEasingFunction(scaleXEaseType)(0f, 1f, f),
                        far.Y + (s.Y - far.Y) * EasingFunction.GetEasingFunction(scaleYEaseType)(0f, 1f, f),
                        far.Z + (s.Z - far.Z) * EasingFunction.GetEasingFunction(scaleZEaseType)(0f, 1f, f));
                }
                else t.localScale = far + (s - far) * EasingFunction.GetEasingFunction(scaleEaseType)(0f, 1f, f);
            }
        }

        // A channel just switched off is no longer written above, so its pieces would stay
        // displaced. Everything is restored once, and the channels still on are displaced again on
        // the next Update.
        if (locationEnabled != originLocationEnabled || rotationEnabled != originRotationEnabled || scaleEnabled != originScaleEnabled)
        {
            originLocationEnabled = locationEnabled;
            originRotationEnabled = rotationEnabled;
            originScaleEnabled = scaleEnabled;
            ResetToDefault();
        }
    }

    /// <summary>
    /// Moves <see cref="effect"/> linearly to +<see cref="distanceEnd"/> (or −) over
    /// <paramref name="duration"/> seconds of game time, then calls <paramref name="callback"/>.
    /// A new call takes over from a running one.
    /// </summary>
    public void SetEffectToTargetValueOverTime(float duration, bool toPositive, Action? callback)
    {
        // The replaced routine stops where it is and its callback isn't called.
        if (effectRoutine != null) StopCoroutine(effectRoutine);
        effectRoutine = StartCoroutine(EffectRoutine(duration, toPositive ? distanceEnd : -distanceEnd, callback));
    }

    /// <summary>True while an effect animation runs.</summary>
    public bool IsAnimating => effectRoutine != null;

    private IEnumerator EffectRoutine(float duration, float target, Action? callback)
    {
        // Starting from the current value lets a takeover continue without a jump. From 0 to 10
        // over 2 seconds, effect is 2.5 after half a second.
        float start = effect;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            effect = start + Mathf.Clamp01(elapsed / duration) * (target - start);
            yield return null;
            elapsed += Time.deltaTime;
        }
        // Sets the exact target, as the last step inside the loop ends short of it; a duration of
        // 0 comes straight here.
        effect = target;
        // Cleared before the callback, so the callback sees the animation as finished and may
        // start another without its handle being wiped here.
        effectRoutine = null;
        callback?.Invoke();
    }

    /// <summary>The engine generator's algorithm with its own state.</summary>
    private struct SeededRandom
    {
        /// <summary>
        /// Four words of xorshift state that change with each draw. As a mutable struct it belongs
        /// in a plain local: calls through a readonly field would work on a copy and repeat the
        /// same number.
        /// </summary>
        private uint x, y, z, w;

        public SeededRandom(int seed)
        {
            x = (uint)seed;
            // Each word is derived from the one before, wrapping on overflow. The added 1 keeps
            // the state from being all zero, which would yield nothing but zeros: seed 0 gives y =
            // 1.
            y = x * 1812433253u + 1u;
            z = y * 1812433253u + 1u;
            w = z * 1812433253u + 1u;
        }

        private uint Next()
        {
            // Mixes the oldest word with the newest, after the other three have moved down one
            // place.
            uint t = x ^ (x << 11);
            x = y; y = z; z = w;
            w = w ^ (w >> 19) ^ t ^ (t >> 8);
            return w;
        }

        /// <summary>
        /// Uses the low 23 bits, divided by their largest value, so both min and max can come out.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * ((Next() & 0x7FFFFFu) / (float)0x7FFFFF);
    }
}
