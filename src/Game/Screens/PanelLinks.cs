using System.Reflection;
using Engine;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// Seam: reaches by class name the screens that come with later work (star exchange, roles,
/// collection, deck, level list). A class that exists is shown, hidden or handed out through
/// <see cref="UIMgr"/> exactly like a typed call; one that does not exist yet is logged and
/// nothing happens. Replace the calls with typed UIMgr calls once those classes are on main.
/// </summary>
public static class PanelLinks
{
    private static readonly Dictionary<string, Type?> types = new(StringComparer.Ordinal);
    private static readonly MethodInfo showOpen = typeof(PanelLinks).GetMethod(nameof(ShowTyped), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo hideOpen = typeof(PanelLinks).GetMethod(nameof(HideTyped), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo getOpen = typeof(PanelLinks).GetMethod(nameof(GetTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The panel class of that name in the game, or null while it does not exist.</summary>
    public static Type? Find(string className)
    {
        if (types.TryGetValue(className, out var t)) return t;
        t = null;
        foreach (var candidate in typeof(PanelLinks).Assembly.GetTypes())
            if (candidate.Name == className && typeof(BasePanel).IsAssignableFrom(candidate) && !candidate.IsAbstract)
            {
                t = candidate;
                break;
            }
        types[className] = t;
        return t;
    }

    public static bool Exists(string className) => Find(className) != null;

    /// <summary>Shows the panel on the layer and hands it to <paramref name="then"/>; logs when the class does not exist.</summary>
    public static bool Show(string className, E_UILayer layer, Action<BasePanel>? then = null)
    {
        var t = Find(className);
        if (t == null)
        {
            Log.Info("界面尚未开放：" + className);
            return false;
        }
        showOpen.MakeGenericMethod(t).Invoke(null, [layer, then]);
        return true;
    }

    /// <summary>Hides the panel if its class exists (hiding a panel never shown does nothing).</summary>
    public static void Hide(string className)
    {
        var t = Find(className);
        if (t != null) hideOpen.MakeGenericMethod(t).Invoke(null, null);
    }

    /// <summary>Hands out the panel if it is loaded (never loads it).</summary>
    public static void Get(string className, Action<BasePanel> then)
    {
        var t = Find(className);
        if (t != null) getOpen.MakeGenericMethod(t).Invoke(null, [then]);
    }

    private static void ShowTyped<T>(E_UILayer layer, Action<BasePanel>? then) where T : BasePanel =>
        UIMgr.Instance.ShowPanel<T>(layer, then == null ? null : p => then(p));

    private static void HideTyped<T>() where T : BasePanel => UIMgr.Instance.HidePanel<T>();

    private static void GetTyped<T>(Action<BasePanel> then) where T : BasePanel => UIMgr.Instance.GetPanel<T>(p => then(p));
}
