/*
 * Holds a colour as four floats, with parsing, blending and value comparison. Operations return
 * new values and nothing clamps the channels, so products and constructor arguments can leave the
 * 0..1 range. Hex text goes from FromHex through HexByte and HexDigit to bytes, which FromBytes
 * scales to floats.
 */
namespace Engine;

/// <summary>Linear RGBA colour, components 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1, 1, 1);
    public static Color black => new(0, 0, 0);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0);
    public static Color green => new(0, 1, 0);
    public static Color blue => new(0, 0, 1);
    public static Color yellow => new(1, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Parsed in place: outline colours are looked up on every hit.
        var s = hex.AsSpan().TrimStart('#');
        // Eight or more digits take alpha from the fourth pair and ignore anything after it; six
        // or seven leave alpha at 255. Fewer than six make Slice throw.
        return s.Length >= 8 ? FromBytes(HexByte(s, 0), HexByte(s, 2), HexByte(s, 4), HexByte(s, 6)) : FromBytes(HexByte(s, 0), HexByte(s, 2), HexByte(s, 4));
    }

    private static byte HexByte(ReadOnlySpan<char> s, int i)
    {
        var pair = s.Slice(i, 2);
        // The first digit is the high half: "1F" gives 1 << 4 | 15 = 31.
        return (byte)(HexDigit(pair[0]) << 4 | HexDigit(pair[1]));
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"'{c}' is not a hex digit"),
    };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamped so that t outside 0..1 gives an end colour instead of extrapolating past it.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Alpha is scaled too; follow with WithAlpha to dim a colour but keep its opacity.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
