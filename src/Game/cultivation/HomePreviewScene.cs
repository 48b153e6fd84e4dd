using System.Numerics;
using Engine;
using Game.Account;
using Game.Data;
using Game.Framework;

namespace Game.Cultivation;

/// <summary>
/// Development aid ("--scene HomePreview"): starts the data and the platform as the login
/// would, lays out a plain meadow with a camera, then enters the home exactly as after login
/// (bottom bar on the Top layer, then <see cref="CultivateSceneMgr.InitInfo"/>).
/// </summary>
public static class HomePreviewScene
{
    public const string Name = "HomePreview";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        AccountWiring.Install();
        var main = new GameObject("Main").AddComponent<Main>();
        main.InitGameDate();
        PlatformServicesMgr.Instance.InitializePlatformSdk();

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 40f;
        camGo.transform.position = new Vector3(0f, 2.6f, -7.5f);
        camGo.transform.LookAt(new Vector3(0f, 1.1f, 0f));
        FrameworkHooks.AttachUICamera();

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);

        Model("Ground", Mesh.Plane(60f, 60f), new Color(0.47f, 0.72f, 0.42f), Vector3.Zero, "Ground");
        for (int i = 0; i < 9; i++)
        {
            float a = i * 0.7f;
            var pos = new Vector3(MathF.Cos(a) * (6f + i % 3 * 2f), 0f, 4f + MathF.Sin(a) * 4f + i);
            Model("Trunk", Mesh.Cylinder(0.18f, 1.2f), new Color(0.5f, 0.35f, 0.22f), pos + new Vector3(0, 0.6f, 0));
            Model("Crown", Mesh.Sphere(0.9f), new Color(0.28f, 0.6f, 0.32f), pos + new Vector3(0, 1.7f, 0));
        }

        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        _ = CultivateSceneMgr.Instance.InitInfo();
    }

    private static void Model(string name, Mesh mesh, Color color, Vector3 pos, string shader = "Toon")
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color };
        go.transform.position = pos;
    }
}
