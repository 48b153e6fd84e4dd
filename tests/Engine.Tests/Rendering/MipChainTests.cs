/*
 * Checks the mip chain: one byte array holding the full-size pixels followed by each halved level
 * down to a single texel. The chain can be built in one call, built into a given buffer, or split
 * into a copy of the first level and a later fill of the rest, and these routes must agree byte
 * for byte. Expected values come from hand-worked small images or from a plain reference filter
 * written in the test. One-channel chains are compared with the alpha of four-channel ones.
 */
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The mipmaps the window host uploads with each texture.</summary>
public sealed class MipChainTests : EngineTestBase
{
    /// <summary>
    /// Each side halves, rounding down and stopping at 1, until both are 1: 3×5 goes to 1×2 and
    /// then 1×1, three levels. The longer side decides the count.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(512, 1024, 11)]
    [InlineData(2048, 512, 12)]
    [InlineData(3, 5, 3)]
    public void The_chain_runs_down_to_one_texel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out int n);
        Assert.Equal(levels, n);
        long expected = 0;
        // Sums four bytes per texel over the levels; 3×5 gives 60 + 8 + 4 = 72.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_texels_above_it()
    {
        // 2×2 of distinct values, then the level below is their rounded mean per channel.
        byte[] px =
        {
            0, 10, 255, 255,   100, 20, 255, 0,
            50, 30, 0, 255,    250, 41, 0, 0,
        };
        var chain = MipChain.Build(px, 2, 2, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal(px, chain[..16]);
        // Red is (400 + 2) >> 2 = 100, green (101 + 2) >> 2 = 25, blue and alpha (510 + 2) >> 2 =
        // 128. The last two would be 127 if the mean were cut off instead of rounded.
        Assert.Equal(new byte[] { 100, 25, 128, 128 }, chain[16..20]);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_texel()
    {
        // 3×1: the second texel of level 1 averages texel 2 with itself.
        byte[] px = { 10, 10, 10, 10,  30, 30, 30, 30,  200, 100, 50, 255 };
        var chain = MipChain.Build(px, 3, 1, out _);
        // Level 1 is one texel wide (3 / 2 = 1) and starts at byte 12. It takes texels 0 and 1,
        // and the single row serves twice: (10 + 30 + 10 + 30 + 2) >> 2 = 20.
        Assert.Equal(new byte[] { 20, 20, 20, 20 }, chain[12..16]);
    }

    [Theory]
    [InlineData(517, 301)]
    [InlineData(1024, 1024)]
    public void A_large_texture_averages_every_level_like_a_plain_box_filter(int width, int height)
    {
        // Large levels are averaged on several threads: each texel must still be the mean of its four.
        var rnd = new Random(width * 31 + height);
        var px = new byte[width * height * 4];
        rnd.NextBytes(px);
        var chain = MipChain.Build(px, width, height, out int levels);
        var level = px;
        // The source size and the offset of the next level in the chain; level 0 fills the first
        // px.Length bytes.
        int sw = width, sh = height, at = px.Length;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            var next = new byte[dw * dh * 4];
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                    for (int k = 0; k < 4; k++)
                    {
                        // These turn a texel column or row into a byte offset, clamped to the
                        // source level. The clamp acts only when a side is 1: at width 517 the
                        // next level has 258 texels and reads columns 0 to 515.
                        int X(int v) => Math.Min(v, sw - 1) * 4;
                        int Y(int v) => Math.Min(v, sh - 1) * sw * 4;
                        int sum = level[Y(y * 2) + X(x * 2) + k] + level[Y(y * 2) + X(x * 2 + 1) + k] + level[Y(y * 2 + 1) + X(x * 2) + k] + level[Y(y * 2 + 1) + X(x * 2 + 1) + k];
                        // Adding 2 before the shift rounds to nearest. The largest sum, 1020,
                        // gives 255, so the cast cannot overflow.
                        next[(y * dw + x) * 4 + k] = (byte)((sum + 2) >> 2);
                    }
            Assert.True(chain.AsSpan(at, next.Length).SequenceEqual(next), $"level {l} ({dw}x{dh})");
            at += next.Length;
            // The reference level becomes the next source, so rounding accumulates level by level
            // just as it must in the chain.
            level = next;
            sw = dw;
            sh = dh;
        }
    }

    [Fact]
    public async Task A_chain_filled_on_another_thread_keeps_the_pixels_taken_when_it_was_allocated()
    {
        // The window host copies a texture's pixels on the main thread and averages the levels on a
        // worker while the game may already paint into the texture again.
        var rng = new Random(7);
        var px = new byte[300 * 200 * 4];
        rng.NextBytes(px);
        var expected = MipChain.Build(px, 300, 200, out int levels);

        var chain = new byte[MipChain.ByteLength(300, 200)];
        MipChain.CopyFirstLevel(px, 300, 200, chain, out int allocated);
        // Wiping the source before the fill means that any later read of it would produce black
        // levels and fail the comparison.
        Array.Fill(px, (byte)0);
        await Task.Run(() => MipChain.Fill(chain, 300, 200));

        Assert.Equal(levels, allocated);
        Assert.Equal(expected, chain);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(300, 200)]
    public void A_chain_built_into_a_given_buffer_matches_the_allocated_one(int width, int height)
    {
        var px = new byte[width * height * 4];
        new Random(width + height).NextBytes(px);
        var managed = MipChain.Build(px, width, height, out int levels);
        Assert.Equal(managed.Length, MipChain.ByteLength(width, height));
        // Room to spare past the end stays untouched.
        var given = new byte[managed.Length + 8];
        // The marker bytes show whether anything is written past the chain's length.
        Array.Fill(given, (byte)0xAB);
        MipChain.BuildInto(px, width, height, given, out int n);
        Assert.Equal(levels, n);
        Assert.True(given.AsSpan(0, managed.Length).SequenceEqual(managed));
        Assert.All(given[managed.Length..], b => Assert.Equal(0xAB, b));
        // One byte too few must be refused with an exception and not give a shortened chain.
        Assert.Throws<ArgumentException>(() => MipChain.BuildInto(px, width, height, new byte[managed.Length - 1], out _));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(2048, 256)]
    [InlineData(517, 301)]
    public void A_one_channel_chain_is_the_alpha_of_the_same_chain_in_RGBA(int width, int height)
    {
        // The glyph atlas keeps only coverage: its chain must sample as the white RGBA one did.
        var alpha = new byte[width * height];
        new Random(width * 7 + height).NextBytes(alpha);
        var rgba = new byte[alpha.Length * 4];
        // Colour is constant 255, and averaging keeps it there: (1020 + 2) >> 2 = 255. Alpha
        // carries the random coverage.
        for (int i = 0; i < alpha.Length; i++) { rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255; rgba[i * 4 + 3] = alpha[i]; }

        var one = MipChain.Build(alpha, width, height, out int levels, bytesPerTexel: 1);
        var four = MipChain.Build(rgba, width, height, out int levels4);

        Assert.Equal(levels4, levels);
        Assert.Equal(MipChain.ByteLength(width, height, 1), one.Length);
        Assert.Equal(four.Length, one.Length * 4);
        // One byte in the small chain matches four in the large one, so texel i has its alpha at i
        // * 4 + 3.
        for (int i = 0; i < one.Length; i++)
            if (one[i] != four[i * 4 + 3] || four[i * 4] != 255) Assert.Fail($"texel {i}: {one[i]} against {four[i * 4 + 3]}");
        // The RGBA array is four times as long as one byte per texel calls for, and that mismatch
        // must throw.
        Assert.Throws<ArgumentException>(() => MipChain.Build(rgba, width, height, out _, bytesPerTexel: 1));
    }
}
