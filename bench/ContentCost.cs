using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Game;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Templates.Ground;

namespace Bench;

/// <summary>
/// What the exploration ground costs to draw: for every scenery segment, content segment and
/// grass block, its mesh renderers (draw calls when all is in view), triangles, and the pieces
/// with the most triangles (names without their trailing numbers). Built headlessly through
/// the pool, as a run takes them; counts only what is active.
/// Run: dotnet run -c Release --project bench -- --content-cost
/// </summary>
public static partial class ContentCost
{
    public static bool Requested(string[] args) => args.Contains("--content-cost");

    public static int Run()
    {
        World.Reset();
        Log.ToConsole = false;
        Application.persistentDataPath = Path.Combine(Path.GetTempPath(), "content-cost-" + Guid.NewGuid().ToString("N"));
        Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow("Empty");
        var paths = new List<string>();
        foreach (var t in GroundTheme.All) paths.Add(BattleSceneMgr.EnvPrefix + t.name);
        foreach (var d in SegmentDesigns.All) paths.Add(BattleSceneMgr.ContentPrefix + d.name);
        foreach (var t in GroundTheme.All)
            foreach (var g in Enum.GetValues<E_GrassBlockType>()) paths.Add(RandomGrassBlockObject.PiecePath(t.name, g));

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("template | draws | triangles | costliest pieces (draws × name: triangles)");
        foreach (var path in paths)
        {
            var go = PoolMgr.Instance.GetObj(path);
            if (go == null) { Console.WriteLine($"{path} | not built"); continue; }
            int draws = 0, triangles = 0;
            var pieces = new Dictionary<string, (int draws, int triangles)>();
            foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (!r.enabled || !r.gameObject.activeInHierarchy) continue;
                var mesh = r.gameObject.GetComponent<MeshFilter>()?.sharedMesh;
                if (mesh == null) continue;
                int tris = mesh.triangles.Length / 3;
                draws++;
                triangles += tris;
                var key = TrailingNumber().Replace(r.gameObject.name, "");
                pieces.TryGetValue(key, out var e);
                pieces[key] = (e.draws + 1, e.triangles + tris);
            }
            var top = string.Join(", ", pieces.OrderByDescending(p => p.Value.triangles).Take(4)
                .Select(p => string.Create(inv, $"{p.Value.draws}× {p.Key}: {p.Value.triangles}")));
            Console.WriteLine(string.Create(inv, $"{path} | {draws} | {triangles} | {top}"));
        }
        World.Reset();
        try { Directory.Delete(Application.persistentDataPath, true); } catch (IOException) { }
        return 0;
    }

    [GeneratedRegex(@"[\s_]*\d+$")]
    private static partial Regex TrailingNumber();
}
