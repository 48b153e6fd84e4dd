/*
 * Pins the exact text of the number and time formatting with tables of inputs and expected
 * strings, including the values on both sides of each unit change.
 */
using Game.Framework.Utils;

namespace Game.Tests.Framework;

public sealed class TextUtilTests : GameTestBase
{
    /// <summary>
    /// At most two units appear and the rest is cut, not rounded: 12345 gives 1万 and 2千 and drops
    /// 345. 100000000 itself still counts in 万; 亿 starts one above it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "1万")]
    [InlineData(10500, "1万")]
    [InlineData(12345, "1万2千")]
    [InlineData(99999999, "9999万9千")]
    [InlineData(100000000, "10000万")]
    [InlineData(100000001, "1亿")]
    [InlineData(123456789, "1亿2千万")]
    [InlineData(2100000000, "21亿")]
    public void GetBigDataToString_uses_chinese_units(int num, string expected) =>
        Assert.Equal(expected, TextUtil.GetBigDataToString(num));

    /// <summary>
    /// With egZero, leading zero parts go but later ones stay, so 3600 keeps 0分0秒. keepLen pads
    /// each part to two digits. Negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(180, true, false, "3分0秒")]
    [InlineData(59, true, false, "59秒")]
    [InlineData(3661, true, false, "1时1分1秒")]
    [InlineData(3600, true, false, "1时0分0秒")]
    [InlineData(0, true, false, "0秒")]
    [InlineData(-5, true, false, "0秒")]
    [InlineData(-5, false, true, "00时00分00秒")]
    [InlineData(65, false, false, "0时1分5秒")]
    [InlineData(65, false, true, "00时01分05秒")]
    [InlineData(36000, true, true, "10时00分00秒")]
    public void SecondToHMS_leaves_out_only_leading_zero_parts(int s, bool egZero, bool keepLen, string expected) =>
        Assert.Equal(expected, TextUtil.SecondToHMS(s, egZero, keepLen, "时", "分", "秒"));

    /// <summary>
    /// The length is a minimum, so 1234 with length 2 stays whole.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 2, "1234")]
    [InlineData(0, 1, "0")]
    public void GetNumStr_pads_with_leading_zeros(int value, int len, string expected) =>
        Assert.Equal(expected, TextUtil.GetNumStr(value, len));

    [Fact]
    public void Results_are_independent_strings()
    {
        var a = TextUtil.GetBigDataToString(12345);
        var b = TextUtil.SecondToHMS(59, true, false, "时", "分", "秒");
        // The first text is checked only after the second was built, so a buffer shared between
        // calls would show here.
        Assert.Equal("1万2千", a);
        Assert.Equal("59秒", b);
    }
}
