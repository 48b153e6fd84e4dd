namespace Engine;

/// <summary>The packs there are and what each depends on, as read from a manifest pack.</summary>
public sealed class ContentManifest
{
    private readonly Dictionary<string, string[]> direct;

    internal ContentManifest(Dictionary<string, string[]> direct) => this.direct = direct;

    public string[] GetAllPacks() => direct.Keys.ToArray();

    /// <summary>Every pack needed before this one, dependencies of dependencies first, each once.</summary>
    public string[] GetAllDependencies(string packName)
    {
        var order = new List<string>();
        var seen = new HashSet<string> { packName };
        Visit(packName, order, seen);
        return order.ToArray();
    }

    private void Visit(string pack, List<string> order, HashSet<string> seen)
    {
        if (!direct.TryGetValue(pack, out var deps)) return;
        foreach (var d in deps)
        {
            if (!seen.Add(d)) continue; // cycles and diamonds
            Visit(d, order, seen);
            order.Add(d);
        }
    }
}
