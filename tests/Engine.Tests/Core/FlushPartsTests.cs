using Engine;

namespace Engine.Tests.Core;

/// <summary>A frame handed to a software rasteriser in parts: at most three, none below the least size.</summary>
public sealed class FlushPartsTests : EngineTestBase
{
    [Theory]
    [InlineData(10000, 0, 10000)]        // the first frame: the least size
    [InlineData(10000, 25139, 10000)]    // the home screen: parts as before
    [InlineData(10000, 30000, 10000)]
    [InlineData(10000, 30001, 10001)]
    [InlineData(10000, 68000, 22667)]    // a run: three parts instead of seven
    [InlineData(10000, 215000, 71667)]
    [InlineData(0, 68000, 0)]            // no flushes stays no flushes
    [InlineData(10000, int.MaxValue, 715827883)]
    public void A_frame_is_cut_into_at_most_three_parts(int least, int lastFrame, int size)
    {
        Assert.Equal(size, FlushParts.Size(least, lastFrame));
        if (least > 0) Assert.True((lastFrame + (long)size - 1) / size <= FlushParts.MaxParts);
    }
}
