namespace Game.Screens.Tiles;

/// <summary>
/// List tiles arrive on a later frame. A list that is cleared or rebuilt calls <see cref="Cancel"/>;
/// a tile asked for under an older <see cref="Current"/> is then stale and not kept.
/// </summary>
public sealed class TileGeneration
{
    /// <summary>The ticket a request takes when it is made.</summary>
    public int Current { get; private set; }

    /// <summary>Makes every request still in flight stale.</summary>
    public void Cancel() => Current++;

    public bool IsCurrent(int ticket) => ticket == Current;
}
