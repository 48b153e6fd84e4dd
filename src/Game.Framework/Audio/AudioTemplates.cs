using Engine;
using Game.Framework.Pools;
using Game.Framework.Resources;

namespace Game.Framework.Audio;

/// <summary>
/// The pooled effect source "Sound/soundObj" and the "music" and "sound" packs. Clips are added
/// to the packs by name whenever they are made; a pack read earlier still finds them.
/// </summary>
public static class AudioTemplates
{
    public const string SoundObjPath = "Sound/soundObj";

    /// <summary>How many effects may sound at once; the next one takes over the oldest.</summary>
    public const int MaxSounds = 10;

    public static void Register()
    {
        ContentRegistry.Register(SoundObjPath, () => new Prefab("soundObj", BuildSoundObj));
        PackCatalog.RegisterPack(MusicMgr.MusicPack);
        PackCatalog.RegisterPack(MusicMgr.SoundPack);
    }

    public static void RegisterMusic(string name, Func<AudioClip> make) => PackCatalog.Register(MusicMgr.MusicPack, name, make);

    public static void RegisterSound(string name, Func<AudioClip> make) => PackCatalog.Register(MusicMgr.SoundPack, name, make);

    private static GameObject BuildSoundObj()
    {
        var go = new GameObject("soundObj");
        go.AddComponent(new PoolObj { maxNum = MaxSounds });
        go.AddComponent<AudioSource>().playOnAwake = false;
        return go;
    }
}
