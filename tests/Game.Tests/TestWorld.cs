using System.Reflection;
using Engine;
using Game.Content.Models;
using Game.Exploration;

namespace Game.Tests;

/// <summary>
/// The one way tests reset the game's global state: the static world and its registered modules
/// (managers, pools, clocks, input), the process settings tests change, and the start-up wiring
/// (hooks and template hooks) as a fresh boot leaves it. Whatever a test set or cleared, the next
/// one starts from the same state, so test order does not matter.
/// </summary>
public static class TestWorld
{
    public static readonly DateTime DefaultNow = new(2026, 3, 15, 8, 30, 0);
    public const int DefaultSeed = 20260315;
    public static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly string engineDataPath = Path.Combine(Path.GetTempPath(), "engine-data");
    private static HookSnapshot? booted;
    private static int wiredGeneration = -1;

    public static void Reset()
    {
        Log.ToConsole = false;
        Log.CloseFile();
        World.Reset();
        World.RethrowCallbackExceptions = true;
        // Process settings that outlive World.Reset.
        Application.streamingAssetsPath = ShippedAssets;
        Application.persistentDataPath = engineDataPath;
        SceneRegistry.BackgroundLoadFrames = 3;
        Screen.width = 1280;
        Screen.height = 720;
        Screen.dpiScale = 1f;
        Screen.fullScreen = false;
        WallClock.Set(DefaultNow);
        EngineRandom.InitState(DefaultSeed);
        BattleSceneMgr.launchSeed = null;

        if (booted == null)
        {
            Wire();
            booted = HookSnapshot.Take();
        }
        else
        {
            booted.Restore();
            Wire();
        }
    }

    /// <summary>Content, scenes and template hooks as the game registers them at start-up (idempotent).</summary>
    private static void Wire()
    {
        if (wiredGeneration >= 0 && wiredGeneration != TemplateHooks.Generation)
        {
            // A test cleared the template hooks (and may have added its own): drop what is there
            // and let every owner add its hooks again, in start-up order.
            TemplateHooks.Clear();
            ExplorationHooks.Wire();
        }
        GameBoot.RegisterScenes();
        wiredGeneration = TemplateHooks.Generation;
    }

    /// <summary>
    /// The settable static delegates of the engine and game assemblies (the start-up hooks):
    /// taken once after the first boot, put back on every reset. A test that replaces or clears a
    /// hook cannot leave it so for the tests after it.
    /// </summary>
    private sealed class HookSnapshot
    {
        private readonly List<(FieldInfo field, object? value)> values = new();

        public static HookSnapshot Take()
        {
            var snapshot = new HookSnapshot();
            foreach (var field in HookFields()) snapshot.values.Add((field, field.GetValue(null)));
            return snapshot;
        }

        public void Restore()
        {
            foreach (var (field, value) in values) field.SetValue(null, value);
        }

        private static IEnumerable<FieldInfo> HookFields()
        {
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var assembly in ProductAssemblies())
                foreach (var type in TypesOf(assembly))
                {
                    if (type.ContainsGenericParameters) continue;
                    foreach (var f in type.GetFields(flags))
                    {
                        if (f.IsInitOnly || f.IsLiteral || !typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                        // Hooks are the visible fields and the auto-properties; private fields are a class's own business.
                        bool backing = f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);
                        if (f.IsPrivate && !backing) continue;
                        yield return f;
                    }
                }
        }

        private static IEnumerable<Type> TypesOf(Assembly assembly)
        {
            try { return assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
        }

        /// <summary>The engine and game assemblies the tests reach, whatever their split.</summary>
        private static List<Assembly> ProductAssemblies()
        {
            var found = new List<Assembly>();
            var seen = new HashSet<string>();
            var queue = new Queue<Assembly>();
            queue.Enqueue(typeof(TestWorld).Assembly);
            while (queue.Count > 0)
            {
                foreach (var name in queue.Dequeue().GetReferencedAssemblies())
                {
                    var n = name.Name ?? "";
                    bool product = n == "Engine" || n.StartsWith("Engine.", StringComparison.Ordinal) || n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal);
                    // The window host's statics belong to a window, which tests start in a child process.
                    if (!product || n.Contains("Raylib", StringComparison.Ordinal)) continue;
                    if (!seen.Add(n)) continue;
                    var a = Assembly.Load(name);
                    found.Add(a);
                    queue.Enqueue(a);
                }
            }
            return found;
        }
    }
}
