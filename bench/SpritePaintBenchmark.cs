using BenchmarkDotNet.Attributes;
using Game.Content.Sprites;

namespace Bench;

/// <summary>Load-time cost of painting every sprite atlas (about 150 sprites); the goal is well under a second.</summary>
[MemoryDiagnoser]
public class SpritePaintBenchmark
{
    [Benchmark]
    public int PaintAllAtlases()
    {
        int n = 0;
        foreach (var path in SpriteNames.AtlasPaths) n += SpriteContent.BuildAtlas(path).spriteCount;
        n += SpriteContent.BuildTextAtlas().spriteCount;
        return n;
    }
}
