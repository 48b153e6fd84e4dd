using Engine;
using Game.Framework.Resources;

namespace Game.Content.Audio.Synth;

/// <summary>
/// The synthesised clips as pack assets: effects in "sound", music in "music". Each clip is
/// rendered once, on its first load, and shared afterwards (music renders only when a track is
/// first played).
/// </summary>
public static class SoundLibrary
{
    public const string SoundPack = "sound";
    public const string MusicPack = "music";

    private static readonly Dictionary<string, AudioClip> cache = new();

    public static IEnumerable<string> SoundNames => SoundSynth.Names;
    public static IEnumerable<string> MusicNames => MusicSynth.Names;

    /// <summary>The clip of an effect or music name (rendered on first use), or null.</summary>
    public static AudioClip? Get(string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            c = SoundSynth.Render(name) ?? MusicSynth.Render(name);
            if (c != null) cache[name] = c;
            return c;
        }
    }

    /// <summary>Adds every clip to the framework's "sound" and "music" packs.</summary>
    public static void Register()
    {
        foreach (var n in SoundNames) { var name = n; PackCatalog.Register(SoundPack, name, () => Get(name)!); }
        foreach (var n in MusicNames) { var name = n; PackCatalog.Register(MusicPack, name, () => Get(name)!); }
    }

    /// <summary>Adds the effects (or, with <paramref name="music"/>, the tracks) to an engine content pack.</summary>
    public static void RegisterInto(ContentPack pack, bool music = false)
    {
        foreach (var n in music ? MusicNames : SoundNames) { var name = n; pack.Add(name, () => Get(name)!); }
    }
}
