namespace Engine.RaylibHost;

/// <summary>
/// Draw calls and triangles of one frame by owner, for the measurement report: the top-most
/// ancestor named by a resource path (a pooled object such as a ground segment), else the root.
/// A frame every so often is kept per tag; the last kept frame of each tag is reported.
/// </summary>
internal sealed class DrawBreakdown
{
    private const string Merged = "(merged still pieces)";
    private const int Top = 12;

    private readonly Dictionary<string, (int draws, int triangles)> frame = new();
    private readonly Dictionary<string, Dictionary<string, (int draws, int triangles)>> kept = new();

    public void Add(Transform? owner, int triangles)
    {
        string key = owner == null ? Merged : OwnerName(owner);
        frame.TryGetValue(key, out var e);
        frame[key] = (e.draws + 1, e.triangles + triangles);
    }

    private static string OwnerName(Transform t)
    {
        string name = t.root.gameObject.name;
        for (var level = t; level != null; level = level.parent)
            if (level.gameObject.name.Contains('/')) name = level.gameObject.name;
        return name;
    }

    public void Keep(string tag) => kept[tag] = new Dictionary<string, (int, int)>(frame);

    public void NextFrame() => frame.Clear();

    public IEnumerable<string> Report()
    {
        foreach (var (tag, owners) in kept)
        {
            var rows = owners.OrderByDescending(o => o.Value.triangles).Take(Top)
                .Select(o => $"{o.Key} {o.Value.draws}/{o.Value.triangles}");
            yield return $"draws/triangles by owner [{tag}]: {string.Join(", ", rows)}";
        }
    }
}
