namespace Engine;

public abstract partial class Selectable
{
    /// <summary>Keyboard and pad focus may land here (off for backdrops that only catch taps outside a dialog).</summary>
    public bool navigable { get; set; } = true;
}
