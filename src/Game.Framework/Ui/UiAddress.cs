using System.Globalization;
using Engine;

namespace Game.Framework.Ui;

/// <summary>
/// A control as scripts name it: <c>CONTROL</c>, a list tile <c>LIST[INDEX]</c>, or a widget
/// inside a tile <c>LIST[INDEX].CONTROL</c>.
/// </summary>
public readonly record struct UiAddress(string Control, int Index = -1, string? TileControl = null)
{
    /// <summary>Whether the address names a tile of a list (or a widget inside one).</summary>
    public bool IsTile => Index >= 0;

    public static bool TryParse(string text, out UiAddress address, out string? error)
    {
        address = default;
        error = null;
        int open = text.IndexOf('[');
        if (open < 0)
        {
            if (text.IndexOfAny(Reserved) >= 0) return Bad(text, out error);
            address = new UiAddress(text);
            return true;
        }
        int close = text.IndexOf(']', open + 1);
        if (open == 0 || close < 0) return Bad(text, out error);
        var list = text[..open];
        var number = text.Substring(open + 1, close - open - 1);
        if (list.IndexOfAny(Reserved) >= 0
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return Bad(text, out error);
        string? inner = null;
        if (close + 1 < text.Length)
        {
            if (text[close + 1] != '.' || close + 2 >= text.Length) return Bad(text, out error);
            inner = text[(close + 2)..];
            if (inner.IndexOfAny(Reserved) >= 0) return Bad(text, out error);
        }
        address = new UiAddress(list, index, inner);
        return true;
    }

    public override string ToString() =>
        !IsTile ? Control : TileControl == null ? $"{Control}[{Index}]" : $"{Control}[{Index}].{TileControl}";

    private static readonly char[] Reserved = { '[', ']', '.' };

    private static bool Bad(string text, out string? error)
    {
        error = $"'{text}' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL";
        return false;
    }
}

/// <summary>What an address resolved to: the control, and the list and tile it lies in (if any).</summary>
public readonly record struct UiTarget(Component? Control, ScrollRect? List, RectTransform? Tile);
