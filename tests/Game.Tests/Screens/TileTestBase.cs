using Engine;
using Game.Framework.Audio;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

/// <summary>Screen tests that create tiles and press them through the pointer path.</summary>
public abstract class TileTestBase : ScreenTestBase
{
    /// <summary>Creates a tile from its template on the Middle layer and waits for it.</summary>
    protected T MakeTile<T>(string template, Action<T> init) where T : Item
    {
        T? made = null;
        TileLoader.Create<T>(template, UIMgr.Instance.GetLayerFather(E_UILayer.Middle)!, (_, t) =>
        {
            init(t);
            made = t;
        });
        host.Until(() => made != null, 2);
        Assert.NotNull(made);
        host.Step(1); // Start attaches the press
        return made!;
    }

    /// <summary>Presses a control as a pointer would: it must be shown, interactable and on top at its centre.</summary>
    protected void Press(Component control)
    {
        Assert.True(UiControls.Reach(control, out var centre, out var error), control.gameObject.name + " " + error);
        EventSystem.SimulateClick(centre);
        host.Step(2);
    }

    /// <summary>Names of the sound effects playing now.</summary>
    protected static List<string> SoundsPlaying()
    {
        var names = new List<string>();
        foreach (var s in MusicMgr.Instance.SoundList)
            if (s.clip != null) names.Add(s.clip.name);
        return names;
    }

    /// <summary>Whether the effect starts playing within a second.</summary>
    protected bool Heard(string sound)
    {
        host.Until(() => SoundsPlaying().Contains(sound), 1);
        return SoundsPlaying().Contains(sound);
    }

    protected static void Destroy(Item tile)
    {
        EngineObject.Destroy(tile.gameObject);
    }
}
