using System.Reflection;

namespace Game;

/// <summary>
/// The release version. Its one source is <c>&lt;Version&gt;</c> in Directory.Build.props, which
/// every assembly carries; the build appends the commit after a '+'.
/// </summary>
public static class GameVersion
{
    /// <summary>The build's full version, for example "0.3.0+1a2b3c4".</summary>
    public static readonly string Full =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The version players see and archives are named with, for example "0.3.0".</summary>
    public static string Number => Full.Split('+')[0];

    /// <summary>The commit the build came from, when the build knew it.</summary>
    public static string? Commit => Full.Contains('+') ? Full[(Full.IndexOf('+') + 1)..] : null;

    /// <summary>The login screen's corner line.</summary>
    public static string Label => "版本 " + Number;
}
