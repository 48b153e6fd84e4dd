namespace Engine;

public sealed partial class Slider
{
    /// <summary>Change per left/right press under keyboard or pad focus; 0: a twentieth of the range (at least 1 for whole numbers).</summary>
    public float navigationStep { get; set; }

    /// <summary>Moves the value one step in <paramref name="sign"/>'s direction, as a player's change.</summary>
    public void Step(int sign)
    {
        float step = navigationStep > 0f ? navigationStep : MathF.Abs(maxValue - minValue) / 20f;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        bool reversed = direction is Direction.RightToLeft or Direction.TopToBottom;
        value += (reversed ? -sign : sign) * step;
    }
}
