using System.Numerics;
using Engine;

namespace Game.Content.Scenes;

/// <summary>A scene where the look is judged: widgets, rich text, outlined models, particles and sounds.</summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 45f;
        camGo.transform.position = new Vector3(0f, 5f, -11f);
        camGo.transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        var ground = Model("Ground", Mesh.Plane(40f, 40f), new Color(0.45f, 0.7f, 0.4f), "Ground");
        ground.transform.position = Vector3.Zero;
        Shader.SetGlobalFloat("_HitRadius", 1.2f);
        Shader.SetGlobalVectorArray("_HitPoints", new[] { new Vector4(-3f, 0f, -2f, 0f), new Vector4(-2.2f, 0f, -1.6f, 0f) });
        Shader.SetGlobalFloat("_HitCount", 2);

        Color[] elements = { new(0.9f, 0.3f, 0.25f), new(0.35f, 0.8f, 0.35f), new(0.3f, 0.55f, 0.95f), new(0.95f, 0.85f, 0.3f), new(0.65f, 0.4f, 0.9f) };
        for (int i = 0; i < elements.Length; i++)
        {
            var body = Model("Model" + i, Mesh.Capsule(0.6f, 1.8f), elements[i], "Toon");
            body.transform.position = new Vector3(-5f + i * 2.5f, 0.9f, 0f);
            var mat = body.GetComponent<MeshRenderer>()!.material;
            mat.SetFloat("_HpColor", 1f - i * 0.2f);
            mat.SetFloat("_EdgeIntensity", i % 2 == 0 ? 1f : 0.4f);
            mat.SetFloat("_EdgePower", 4f);
            mat.SetColor("_LineColor", Color.white);
            var head = Model("Head" + i, Mesh.Sphere(0.45f), elements[i], "Toon");
            head.transform.SetParent(body.transform, false);
            head.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        }

        var fx = new GameObject("Burst");
        fx.transform.position = new Vector3(0f, 1.5f, 2f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(1f, 0.6f, 0.2f);
        ps.main.startSize = 0.4f;
        ps.main.startSpeed = 3f;
        ps.main.startLifetime = 1.2f;
        ps.main.loop = true;
        ps.emission.rateOverTime = 60f;
        ps.Play();
    }

    private static GameObject Model(string name, Mesh mesh, Color color, string shader)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color };
        return go;
    }
}
