using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Content.Ui;

namespace Game.Templates.Scenes;

/// <summary>
/// The monsters and the bosses in two rows of eight, seen from the exploration camera's angle at
/// the size they fight at, each named under its feet and in its table element. GALLERY_CLOSE=1
/// halves the distance and GALLERY_ROW=1 aims at the back row, to judge details.
/// </summary>
public static class MonsterLineup
{
    public const string MonstersName = "gallery_monsters";
    public const string BossesName = "gallery_bosses";

    public static void Register()
    {
        SceneRegistry.Register(MonstersName, () => Build(false));
        SceneRegistry.Register(BossesName, () => Build(true));
    }

    private static void Build(bool bosses)
    {
        var kinds = bosses ? ModelCatalog.Bosses : ModelCatalog.Monsters;
        float scale = bosses ? 2f : 1f; // as a spawn point places them
        float spacing = bosses ? 4.2f : 2.2f;
        float rowGap = bosses ? 5f : 3f;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1f;
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);
        RenderFeatures.SetActive(RenderFeatures.AmbientOcclusion, true);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(120f, 120f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { color = new Color(0.45f, 0.68f, 0.4f) };

        for (int i = 0; i < kinds.Length; i++)
        {
            var (kind, element) = kinds[i];
            int row = i / 8, col = i % 8;
            var at = new Vector3((col - 3.5f) * spacing, 0f, row * rowGap);
            var unit = ModelCatalog.Monster(kind, bosses, element).Build();
            unit.transform.position = at;
            unit.transform.rotation = Mathf.Euler(0f, 180f, 0f);
            unit.transform.localScale = new Vector3(scale);
            var rig = unit.GetComponent<ModelRig>()!;
            rig.SetFloat(ToonMaterial.LineHardness, element == ModelElement.Gray ? 0f : 1f);
            var label = WorldLabels.Canvas(unit.transform, "Label", new Vector3(0, 0.05f, 0.9f), new Vector2(120f, 20f), 0.012f);
            WorldLabels.Text(label.transform, "txtKind", kind, 9f, Color.white);
        }

        bool close = Environment.GetEnvironmentVariable("GALLERY_CLOSE") == "1";
        int aimRow = Environment.GetEnvironmentVariable("GALLERY_ROW") == "1" ? 1 : 0;
        var look = new Vector3(0f, bosses ? 1.6f : 0.8f, aimRow * rowGap + (close ? 0f : rowGap * 0.5f));
        // The exploration camera's pitch; far enough for a row of eight to fill the width.
        float distance = 8f * spacing * (close ? 0.55f : 1.15f);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().fieldOfView = 30f;
        var dir = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(BattleScene.CameraPitch, 0f, 0f));
        camGo.transform.position = look - dir * distance;
        camGo.transform.LookAt(look);
    }
}
