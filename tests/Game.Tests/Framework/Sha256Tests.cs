using System.Text;
using Game.Framework.Utils;

namespace Game.Tests.Framework;

/// <summary>The managed SHA-256 behind the save journal's check and the account ids.</summary>
public sealed class Sha256Tests : GameTestBase
{
    [Theory]
    [InlineData("", "E3B0C44298FC1C149AFBF4C8996FB92427AE41E4649B934CA495991B7852B855")]
    [InlineData("abc", "BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248D6A61D20638B8E5C026930C3E6039A33CE45964FF2167F6ECEDD419DB06C1")]
    public void Known_digests(string text, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Sha256.HashData(Encoding.ASCII.GetBytes(text))));
    }

    [Fact]
    public void Matches_the_platform_digest_at_every_length_around_the_block_edges()
    {
        // Lengths 0..200 cover one and two padding blocks (55, 56, 63, 64, 119, 120 ...); a few long ones cover many blocks.
        var rnd = new Random(23);
        var lengths = Enumerable.Range(0, 201).Concat(new[] { 1000, 4095, 4096, 65_537 });
        foreach (int n in lengths)
        {
            var data = new byte[n];
            rnd.NextBytes(data);
            var expected = System.Security.Cryptography.SHA256.HashData(data);
            Assert.True(expected.AsSpan().SequenceEqual(Sha256.HashData(data)), $"length {n}");
        }
    }
}
