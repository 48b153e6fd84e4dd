/*
 * Supplies the physics and tween load that BenchScene.AddModules adds to the frame-step scene.
 * Each collider object gets a Mover that rewrites its position every fixed step, and the trigger
 * ones also count their entries. The tweens run beside them on objects of their own.
 */
using System.Numerics;
using Engine;

namespace Bench;

internal static partial class BenchScene
{
    /// <summary>Moves on a circle so trigger pairs keep entering and leaving.</summary>
    private sealed class Mover : MonoBehaviour
    {
        public float Phase, Radius;
        public Vector3 Center;
        protected override void FixedUpdate()
        {
            Phase += Time.deltaTime;
            transform.position = Center + new Vector3(MathF.Cos(Phase) * Radius, 0f, MathF.Sin(Phase) * Radius);
        }
    }

    private sealed class TriggerCounter : MonoBehaviour
    {
        public int Entries;
        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }

    static partial void AddColliders()
    {
        // 2,000 colliders spread over a 200×200 field, half of them triggers.
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("col" + i);
            // Fills rows of 45 at 4.5 units, so i = 100 gives column 10, row 2: x 45, z 9. Mover
            // circles this centre.
            var center = new Vector3(i % 45 * 4.5f, 0f, i / 45 * 4.5f);
            go.transform.position = center;
            go.AddComponent(new SphereCollider { radius = 0.8f, isTrigger = i % 2 == 0 });
            go.AddComponent(new Mover { Center = center, Radius = 1.5f, Phase = i * 0.37f });
            if (i % 2 == 0) go.AddComponent<TriggerCounter>();
        }
    }

    static partial void AddTweens()
    {
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("tw" + i);
            // Endless yoyo loops keep all 200 tweens running however many frames are measured.
            go.transform.DOMove(new Vector3(i, 5f, 0f), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }
}
