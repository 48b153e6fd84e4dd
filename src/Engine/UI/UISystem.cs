namespace Engine;

/// <summary>Wires the UI into the frame: pointer events are dispatched at <see cref="FramePhase.Input"/>.</summary>
internal static class UISystem
{
    private static bool hooked;

    public static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        World.RegisterSystem(FramePhase.Input, EventSystem.ProcessFrame);
        World.RegisterReset(ResetAll);
    }

    private static void ResetAll()
    {
        Canvas.ResetAll();
        EventSystem.ResetState();
    }
}
