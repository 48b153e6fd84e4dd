/*
 * Sets up the login scene in code: camera, sun, a meadow with trees and crystals, and the Main
 * component. Register hands Build to SceneRegistry under Name, and Build installs the account
 * wiring before anything else and adds Main last, once the scenery exists. Model creates each
 * coloured mesh object, and Build then positions it.
 */
using System.Numerics;
using Engine;
using Game.Framework.Data;

namespace Game.Templates.Scenes;

/// <summary>
/// The first scene: a meadow under the morning sky, the main
/// camera, and the object "Main" whose start-up component prepares the data and the login panel.
/// </summary>
public static class LoginScene
{
    public const string Name = "LoginScene";

    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build()
    {
        AccountWiring.Install();

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 40f;
        camGo.transform.position = new Vector3(0f, 3.2f, -10.5f);
        camGo.transform.LookAt(new Vector3(0f, 1.3f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1.1f;
        sun.transform.rotation = Mathf.Euler(45f, -35f, 0f);

        Model("Ground", Mesh.Plane(60f, 60f), Color.FromHex("#7CC46A")).transform.position = Vector3.Zero;
        for (int i = 0; i < 9; i++)
        {
            // Nine trees run from x = -13 to 13.4, in three depths that repeat.
            float x = -13f + i * 3.3f;
            float z = 7f + (i % 3) * 2.2f;
            var trunk = Model("Trunk", Mesh.Cylinder(0.22f, 1.4f), Color.FromHex("#8A5A3B"));
            trunk.transform.position = new Vector3(x, 0.7f, z);
            // Radius and centre height grow by the same 0.3, so either crown starts at 1.0 and
            // covers the trunk's top at 1.4.
            var crown = Model("Crown", Mesh.Sphere(1.1f + (i % 2) * 0.3f), i % 2 == 0 ? Color.FromHex("#3F9A4A") : Color.FromHex("#58B25A"));
            crown.transform.position = new Vector3(x, 2.1f + (i % 2) * 0.3f, z);
        }

        string[] gems = ["#F74C49", "#639E2B", "#4982FE", "#FECB44", "#B749FE"];
        for (int i = 0; i < gems.Length; i++)
        {
            var crystal = Model("Crystal", Mesh.Cone(0.35f, 1.3f, 5), Color.FromHex(gems[i]));
            // Subtracting 2 centres five crystals on x = 0, from -4.2 to 4.2; another count needs
            // another offset.
            crystal.transform.position = new Vector3((i - 2) * 2.1f, 0f, 1.5f + (i % 2) * 0.8f);
        }

        new GameObject("Main").AddComponent<Main>();
    }

    private static GameObject Model(string name, Mesh mesh, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Toon") { color = color };
        return go;
    }
}
