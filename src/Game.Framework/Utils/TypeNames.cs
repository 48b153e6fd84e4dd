using System.Collections.Concurrent;

namespace Game.Framework.Utils;

/// <summary>
/// Type names for lookups made every frame. <see cref="Type.Name"/> builds its string again
/// whenever the runtime has let the type's cached data go (after a full collection), so code on
/// the frame path asks here, where each name is made once.
/// </summary>
public static class TypeNames
{
    private static readonly ConcurrentDictionary<Type, string> names = new();

    public static string Of(Type type) => names.GetOrAdd(type, static t => t.Name);
}
