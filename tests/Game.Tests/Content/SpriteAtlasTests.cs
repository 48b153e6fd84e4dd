/*
 * Checks the painted sprite atlases against the names that code and data tables ask for, and
 * checks the pixels themselves. Lookups go through SpriteContent.GetAtlas, while the packing and
 * determinism tests call the Build methods. Pixel tests share the helpers at the end of the class,
 * which turn colours into hue and saturation and count or compare pixels within a sprite's rect.
 * AssertPackedCleanly is also used by RasterTests for its own atlas.
 */
using Engine;
using Game.Content.Sprites;

namespace Game.Tests.Content;

public class SpriteAtlasTests : GameTestBase
{
    /// <summary>
    /// Filters the inherited logs into a new list on each read. ToList runs inside the lock, so the
    /// result stays stable if more messages are logged afterwards.
    /// </summary>
    private List<string> warnings
    {
        get { lock (logs) return logs.Where(l => l.level == LogLevel.Warning).Select(l => l.text).ToList(); }
    }

    private const string Icons = "SpriteAtlas/Icon_ItemIcons", Buttons = "SpriteAtlas/Button", Frames = "SpriteAtlas/Frame";

    // Every sprite name the screens and tables look up, by the atlas they look in.
    public static TheoryData<string, string> LookedUpNames()
    {
        var data = new TheoryData<string, string>();
        foreach (var e in new[] { "Red", "Green", "Blue", "Yellow", "Purple", "Gray" }) data.Add(Icons, "ItemIcon_Gem_Pentagon_" + e);
        foreach (var n in new[] { "ItemIcon_Coin", "ItemIcon_Map", "ItemIcon_Trophy", "ItemIcon_Trophy2", "ItemIcon_Trophy3", "Icon_Lock" }) data.Add(Icons, n);
        // Gives three names per stat, such as Hp1, Hp2 and Hp3.
        foreach (var f in new[] { "Hp", "Atk", "AtkM", "Def", "DefM", "AtkSpeed", "Range", "Energy", "MoveSpeed" })
            for (int l = 1; l <= 3; l++) data.Add(Icons, f + l);
        foreach (var a in new[] { "Deer", "Lizard", "Owl", "Rabit", "Rat" })
        {
            data.Add(Icons, a + "Strong");
            data.Add(Icons, a + "Weak");
        }
        data.Add(Buttons, "Button01_Demo_Gray");
        data.Add(Buttons, "Button01_Demo_Yellow");
        // The same two button names are looked up in both atlases, so each atlas needs its own
        // entry for them.
        data.Add(Frames, "Button01_Demo_Gray");
        data.Add(Frames, "Button01_Demo_Yellow");
        return data;
    }

    [Theory]
    [MemberData(nameof(LookedUpNames))]
    public void Every_looked_up_name_resolves_in_its_atlas(string atlas, string name)
    {
        var sprite = SpriteContent.GetAtlas(atlas)!.GetSprite(name);
        Assert.NotNull(sprite);
        Assert.Equal(name, sprite!.name);
        // A failed lookup logs a warning, so an empty list confirms that neither the atlas nor the
        // sprite was missing.
        Assert.Empty(warnings);
    }

    // Sprite-name fields of the shipped tables and the atlases that show them.
    [Theory]
    [InlineData("RoleInfo", "icon", Icons)]
    [InlineData("RoleInfo", "stat", Icons)]
    [InlineData("RoleInfo", "rare", Frames)]
    [InlineData("RoleInfo", "rare", Buttons)]
    [InlineData("MonsterInfo", "prefab", Icons)]
    [InlineData("MonsterInfo", "stat", Icons)]
    [InlineData("DealInfo", "icon", Icons)]
    [InlineData("DealInfo", "rare", Buttons)]
    [InlineData("DifficultyInfo", "stat", Icons)]
    [InlineData("DifficultyInfo", "rare", Buttons)]
    [InlineData("BattleShopInfo", "icon", Icons)]
    [InlineData("AwardInfo", "icon", Icons)]
    [InlineData("AwardInfo", "rare", Buttons)]
    public void Every_name_in_the_shipped_tables_resolves(string table, string field, string atlas)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "data", table + ".json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        // GetProperty throws when a row lacks the field, so a renamed column fails here. Distinct
        // keeps a repeated name from being checked and reported again.
        var names = doc.RootElement.EnumerateArray().Select(r => r.GetProperty(field).GetString()!).Distinct().ToList();
        // Assert.All passes on an empty list, so an empty table has to be caught first.
        Assert.NotEmpty(names);
        var a = SpriteContent.GetAtlas(atlas)!;
        Assert.All(names, n => Assert.True(a.Contains(n), $"{table}.{field} names {n}, missing from {atlas}"));
    }

    [Fact]
    public void Every_table_entry_is_painted_in_its_atlas_and_nothing_else()
    {
        foreach (var path in SpriteNames.AtlasPaths)
        {
            var atlas = SpriteContent.GetAtlas(path)!;
            // Comparing sets catches both directions, a listed name that was not painted and a
            // painted sprite that is not listed. Order is ignored.
            var expected = SpriteNames.All.Where(e => e.Atlas == path).Select(e => e.Name).ToHashSet();
            Assert.Equal(expected, atlas.GetSprites().Select(s => s.name).ToHashSet());
        }
    }

    [Fact]
    public void Unknown_sprite_or_atlas_gives_null_and_a_warning()
    {
        var atlas = SpriteContent.GetAtlas(Icons)!;
        Assert.Null(atlas.GetSprite("NoSuchIcon"));
        // The message must name the sprite and the atlas, so that the log alone tells where the
        // lookup failed.
        Assert.Contains(warnings, w => w.Contains("NoSuchIcon") && w.Contains(Icons));
        Assert.Null(SpriteContent.GetAtlas("SpriteAtlas/Nope"));
        Assert.Contains(warnings, w => w.Contains("SpriteAtlas/Nope"));
    }

    [Fact]
    public void Atlases_are_built_once_and_cached()
    {
        Assert.Same(SpriteContent.GetAtlas(Buttons), SpriteContent.GetAtlas(Buttons));
        Assert.Same(SpriteContent.TextSprites, SpriteContent.TextSprites);
    }

    [Fact]
    public void Registered_atlases_load_by_path_synchronously_and_asynchronously()
    {
        SpriteContent.RegisterAll();
        // The registry must hand out the very instance that GetAtlas returns, not a second atlas
        // with the same content.
        Assert.Same(SpriteContent.GetAtlas(Icons), ContentRegistry.Load<SpriteAtlas>(Icons));
        Assert.NotNull(ContentRegistry.Load<SpriteAtlas>(Frames)!.GetSprite("Frame_Panel"));
        Assert.Same(SpriteContent.GetTextSprite(40), ContentRegistry.Load<SpriteAtlas>(SpriteContent.TextSpriteAtlasPath)!.GetSprite("TextSprite_40"));
        var request = ContentRegistry.LoadAsync<SpriteAtlas>(Buttons);
        // The asynchronous request may not be complete when it is returned, so the host is run
        // until isDone turns true, with a limit of 1.
        new HeadlessHost().Until(() => request.isDone, 1f);
        Assert.Same(SpriteContent.GetAtlas(Buttons), request.asset);
    }

    [Fact]
    public void Text_sprite_sheet_has_every_index_the_labels_use()
    {
        // The indexes in use have gaps. Each listed one must exist and be more than 15 percent
        // opaque, while the unused index 1 must give null.
        int[] used = [2, 9, 10, 13, 20, 22, 30, 40, 41, 43, 49, 50, 51, 52, 53, 54, 55, 56, 57];
        foreach (int i in used)
        {
            var s = SpriteContent.GetTextSprite(i);
            Assert.NotNull(s);
            Assert.True(OpaqueFraction(s!) > 0.15f, $"text sprite {i} is nearly empty");
        }
        Assert.Null(SpriteContent.GetTextSprite(1));
    }

    /// <summary>
    /// The text atlas is appended because the sprite paths do not cover it; the theory below
    /// recognises it by name and calls its separate build method.
    /// </summary>
    public static TheoryData<string> AllAtlases() => new(SpriteNames.AtlasPaths.Append(SpriteContent.TextSpriteAtlasName));

    [Theory]
    [MemberData(nameof(AllAtlases))]
    public void Sprites_lie_inside_their_texture_without_overlapping(string path)
    {
        var atlas = path == SpriteContent.TextSpriteAtlasName ? SpriteContent.BuildTextAtlas() : SpriteContent.BuildAtlas(path);
        AssertPackedCleanly(atlas.GetSprites());
    }

    [Fact]
    public void Nine_slice_borders_fit_inside_their_sprite()
    {
        // A default border means zero on all four sides, so such sprites are not sliced and are
        // skipped.
        var sliced = SpriteNames.AtlasPaths.SelectMany(p => SpriteContent.GetAtlas(p)!.GetSprites()).Where(s => s.border != default).ToList();
        // These two known sliced sprites guard the loop: if borders were lost, the list would be
        // empty and the loop would pass without checking anything.
        Assert.Contains(sliced, s => s.name == "Button_Primary");
        Assert.Contains(sliced, s => s.name == "Frame_Panel");
        foreach (var s in sliced)
        {
            // X and Z are the horizontal borders, Y and W the vertical ones. The strict comparison
            // leaves a centre to stretch: borders of 20 and 20 need a width above 40.
            Assert.True(s.border.X + s.border.Z < s.rect.width, $"{s.name} horizontal borders leave no centre");
            Assert.True(s.border.Y + s.border.W < s.rect.height, $"{s.name} vertical borders leave no centre");
        }
    }

    [Fact]
    public void Painting_is_deterministic()
    {
        var a = SpriteContent.BuildAtlas(Icons);
        var b = SpriteContent.BuildAtlas(Icons);
        Assert.Equal(a.Textures.Count, b.Textures.Count);
        // Compares the raw pixel data of two builds, so a single differing byte fails, for example
        // from an unseeded random value in the painting.
        for (int i = 0; i < a.Textures.Count; i++) Assert.Equal(a.Textures[i].Pixels, b.Textures[i].Pixels);
        Assert.Equal(SpriteContent.BuildTextAtlas().Textures[0].Pixels, SpriteContent.BuildTextAtlas().Textures[0].Pixels);
    }

    [Theory]
    [InlineData("ItemIcon_Gem_Pentagon_Red", "#F74C49")]
    [InlineData("ItemIcon_Gem_Pentagon_Green", "#639E2B")]
    [InlineData("ItemIcon_Gem_Pentagon_Blue", "#4982FE")]
    [InlineData("ItemIcon_Gem_Pentagon_Yellow", "#FECB44")]
    [InlineData("ItemIcon_Gem_Pentagon_Purple", "#B749FE")]
    [InlineData("DeerStrong", "#F74C49")]
    [InlineData("LizardWeak", "#639E2B")]
    [InlineData("OwlStrong", "#4982FE")]
    [InlineData("RabitWeak", "#FECB44")]
    [InlineData("RatStrong", "#B749FE")]
    public void Element_icons_are_dominated_by_their_element_colour(string name, string hex)
    {
        var sprite = SpriteContent.GetAtlas(Icons)!.GetSprite(name)!;
        // The reference hues come to about 1, 91, 221, 44 and 277 degrees, in the order of the
        // list. An index into this array also serves as the index into counts.
        var hues = new[] { "#F74C49", "#639E2B", "#4982FE", "#FECB44", "#B749FE" }.Select(h => Hue(Color.FromHex(h))).ToArray();
        var counts = new int[hues.Length];
        ForEachPixel(sprite, c =>
        {
            // Leaves out soft edges and pixels with little colour, whose hue says nothing about
            // the element.
            if (c.a < 0.9f || Saturation(c) < 0.3f) return;
            float h = Hue(c);
            int best = 0;
            for (int i = 1; i < hues.Length; i++) if (HueGap(h, hues[i]) < HueGap(h, hues[best])) best = i;
            // The nearest hue still has to be within 25 degrees. A pixel at 350 is 11 from red and
            // counts; one at 150 is nearest to green, but 59 away, and is dropped.
            if (HueGap(h, hues[best]) < 25f) counts[best]++;
        });
        // Exact float lookup works because the same hex string goes through the same calculation.
        // A hex missing from the list would give -1 and fail the next check.
        int want = Array.IndexOf(hues, Hue(Color.FromHex(hex)));
        Assert.Equal(want, Array.IndexOf(counts, counts.Max()));
        // Being the most frequent is not enough, as a few pixels could win. A 100 by 100 sprite
        // needs more than 1000.
        Assert.True(counts[want] > sprite.rect.width * sprite.rect.height * 0.1f, $"{name}: too little element colour ({counts[want]} px)");
    }

    [Fact]
    public void Gray_gem_has_no_colour_and_shapes_leave_their_corners_clear()
    {
        var atlas = SpriteContent.GetAtlas(Icons)!;
        var gray = atlas.GetSprite("ItemIcon_Gem_Pentagon_Gray")!;
        int coloured = 0;
        // Allows a slight tint of up to 0.2 saturation and ignores pixels that are half
        // transparent or less.
        ForEachPixel(gray, c => { if (c.a > 0.5f && Saturation(c) > 0.2f) coloured++; });
        Assert.Equal(0, coloured);
        foreach (var s in atlas.GetSprites())
        {
            // Samples the pixel at the rect's origin, so a shape that fills its whole rectangle
            // fails.
            var corner = s.texture.GetPixel((int)s.rect.x, (int)s.rect.y);
            Assert.True(corner.a < 0.05f, $"{s.name} paints its corner");
            Assert.True(OpaqueFraction(s) > 0.2f, $"{s.name} is nearly empty");
        }
    }

    [Fact]
    public void Strong_and_small_forms_and_card_levels_look_different()
    {
        var atlas = SpriteContent.GetAtlas(Icons)!;
        Assert.True(Difference(atlas.GetSprite("DeerStrong")!, atlas.GetSprite("DeerWeak")!) > 0.15f);
        // The strong form must have more than twice the gold of the weak one, and gold must grow
        // with each card level, so the rank can be seen from the icon.
        Assert.True(GoldPixels(atlas.GetSprite("DeerStrong")!) > 2 * GoldPixels(atlas.GetSprite("DeerWeak")!));
        Assert.True(GoldPixels(atlas.GetSprite("Hp3")!) > GoldPixels(atlas.GetSprite("Hp2")!));
        Assert.True(GoldPixels(atlas.GetSprite("Hp2")!) > GoldPixels(atlas.GetSprite("Hp1")!));
        Assert.True(Difference(atlas.GetSprite("Hp1")!, atlas.GetSprite("Def1")!) > 0.1f);
    }

    /// <summary>
    /// Requires that each rect lies inside its texture and that no two rects on the same texture
    /// overlap. Compares each pair once, which is enough because overlap is symmetric.
    /// </summary>
    internal static void AssertPackedCleanly(Sprite[] sprites)
    {
        foreach (var s in sprites)
        {
            Assert.True(s.rect.x >= 0 && s.rect.y >= 0 && s.rect.xMax <= s.texture.width && s.rect.yMax <= s.texture.height, $"{s.name} leaves its texture");
        }
        for (int i = 0; i < sprites.Length; i++)
            for (int j = i + 1; j < sprites.Length; j++)
            {
                var a = sprites[i]; var b = sprites[j];
                // Rects on different textures may have the same coordinates.
                if (a.texture != b.texture) continue;
                // Two rects are apart if one ends before the other begins on either axis. Touching
                // is allowed: x from 0 to 100 and from 100 to 200 do not overlap.
                bool apart = a.rect.xMax <= b.rect.x || b.rect.xMax <= a.rect.x || a.rect.yMax <= b.rect.y || b.rect.yMax <= a.rect.y;
                Assert.True(apart, $"{a.name} overlaps {b.name}");
            }
    }

    /// <summary>
    /// Visits the sprite's own pixels in texture coordinates. The upper bounds are exclusive, so
    /// pixels of a neighbour that starts at xMax are not read.
    /// </summary>
    private static void ForEachPixel(Sprite s, Action<Color> f)
    {
        for (int y = (int)s.rect.y; y < (int)s.rect.yMax; y++)
            for (int x = (int)s.rect.x; x < (int)s.rect.xMax; x++) f(s.texture.GetPixel(x, y));
    }

    /// <summary>
    /// Share of the rect whose alpha is above one half: 50 such pixels in a 10 by 10 sprite give
    /// 0.5.
    /// </summary>
    private static float OpaqueFraction(Sprite s)
    {
        int n = 0;
        ForEachPixel(s, c => { if (c.a > 0.5f) n++; });
        return n / (s.rect.width * s.rect.height);
    }

    /// <summary>
    /// Counts nearly opaque pixels within 8 degrees of the palette's gold hue; the saturation limit
    /// drops pale tints with the same hue.
    /// </summary>
    private static int GoldPixels(Sprite s)
    {
        int n = 0;
        ForEachPixel(s, c => { if (c.a > 0.9f && Math.Abs(Hue(c) - Hue(Palette.Gold)) < 8f && Saturation(c) > 0.6f) n++; });
        return n;
    }

    /// <summary>
    /// Mean channel difference over the area of a, so b must be at least as large. Colours are
    /// multiplied by alpha, which stops the colour of invisible pixels from counting. Opaque white
    /// against a clear pixel adds 1, opaque red against clear adds 1/3.
    /// </summary>
    private static float Difference(Sprite a, Sprite b)
    {
        float sum = 0;
        for (int y = 0; y < (int)a.rect.height; y++)
            for (int x = 0; x < (int)a.rect.width; x++)
            {
                var p = a.texture.GetPixel((int)a.rect.x + x, (int)a.rect.y + y);
                var q = b.texture.GetPixel((int)b.rect.x + x, (int)b.rect.y + y);
                sum += (Math.Abs(p.r * p.a - q.r * q.a) + Math.Abs(p.g * p.a - q.g * q.a) + Math.Abs(p.b * p.a - q.b * q.a)) / 3f;
            }
        return sum / (a.rect.width * a.rect.height);
    }

    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        // Black has no maximum to divide by and counts as 0. For (1, 0.5, 0.5) the result is 0.5.
        return max <= 0 ? 0 : (max - min) / max;
    }

    /// <summary>
    /// Returns the hue in degrees from 0 up to 360, with the sector chosen by the largest channel.
    /// Greys return 0, the same as pure red, so callers test saturation as well.
    /// </summary>
    private static float Hue(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        if (d <= 1e-5f) return 0;
        float h = max == c.r ? (c.g - c.b) / d % 6 : max == c.g ? (c.b - c.r) / d + 2 : (c.r - c.g) / d + 4;
        h *= 60f;
        // When red is largest and blue exceeds green, the value is negative and is moved up a full
        // turn: (1, 0, 0.5) gives -30, then 330.
        return h < 0 ? h + 360f : h;
    }

    /// <summary>
    /// Distance the short way round the colour circle: 350 and 10 differ by 340, which becomes 20.
    /// </summary>
    private static float HueGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
