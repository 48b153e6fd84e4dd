/*
 * Turns a name such as "AtkM2" into a painter for a stat card. For splits the name into a family
 * key and a level digit, looks the key up in the table and returns a closure, so nothing is drawn
 * until the caller runs it on a canvas. Paint then layers card, pictogram and pips through a Pen.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>Card icons: a card in the colour of its stat family, the family's pictogram, and 1–3 level pips.</summary>
internal static class CardIcons
{
    private readonly record struct Family(string Key, Color Color, Func<Shape> Picto, bool SpeedLines);

    /// <summary>
    /// Keys are compared whole, so "Atk" cannot catch "AtkM" or "AtkSpeed" and the order of rows is
    /// free. Atk and AtkSpeed share the sword; colour and speed lines tell them apart.
    /// </summary>
    private static readonly Family[] Families =
    [
        new("Hp", Color.FromHex("#E8455A"), Pictograms.Heart, false),
        new("AtkSpeed", Color.FromHex("#E9A21F"), Pictograms.Sword, true),
        new("AtkM", Color.FromHex("#9B4DE0"), Pictograms.Flask, false),
        new("Atk", Color.FromHex("#E8702A"), Pictograms.Sword, false),
        new("DefM", Color.FromHex("#2BA89A"), MagicShield, false),
        new("Def", Color.FromHex("#5A7FA8"), Pictograms.Shield, false),
        new("Range", Color.FromHex("#4F9E3A"), Pictograms.Target, false),
        new("Energy", Color.FromHex("#2C9BE0"), Pictograms.Bolt, false),
        new("MoveSpeed", Color.FromHex("#3FAF6E"), Pictograms.Boot, true),
    ];

    public static Action<PaintCanvas>? For(string name)
    {
        if (name.Length < 2) return null;
        char last = name[^1];
        if (last < '1' || last > '3') return null;
        string key = name[..^1];
        foreach (var f in Families)
            if (f.Key == key) { var fam = f; int level = last - '0'; return c => Paint(c, fam, level); }
        return null;
    }

    public static Shape MagicShield() => Pictograms.Shield() - Pictograms.Moon().Place(0.02f, -0.02f, 0.45f);

    private static void Paint(PaintCanvas c, Family f, int level)
    {
        var p = Pen.Centered(c, 0.5f);
        var card = Pictograms.Card().Place(0, 0, 0.98f);
        p.Emblem(card, f.Color, 0.05f, gloss: false);
        p.Stroke(card.Inflate(-0.09f), 0.035f, Palette.Lighten(f.Color, 0.45f), 0.9f);

        var icon = p.Sub(0, -0.14f, 0.44f);
        var picto = f.Picto();
        // The lines sit left of the pictogram at y = -0.4, 0 and 0.4 in the icon's own units, so
        // they scale with it.
        if (f.SpeedLines)
            for (int i = 0; i < 3; i++)
                icon.Fill(new Segment(-1.25f, -0.4f + i * 0.4f, -0.8f, -0.4f + i * 0.4f, 0.14f), Palette.Cream, 0.9f);
        icon.Fill(picto.Place(0.04f, 0.1f, 1f), Palette.Darken(f.Color, 0.5f), 0.8f);
        icon.Fill(picto, Palette.Cream);

        for (int i = 0; i < 3; i++)
        {
            // The pips stand at x = -0.26, 0 and 0.26; at level 2 the first two are gold and the
            // third stays dark.
            float x = (i - 1) * 0.26f;
            var pip = new Circle(x, 0.62f, 0.1f);
            p.Fill(pip.Inflate(0.035f), Palette.Darken(f.Color, 0.55f));
            p.Fill(pip, i < level ? Palette.Gold : Palette.Darken(f.Color, 0.3f));
        }
    }
}
