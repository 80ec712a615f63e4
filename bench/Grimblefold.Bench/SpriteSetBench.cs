using BenchmarkDotNet.Attributes;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;

namespace Grimblefold.Bench;

/// <summary>
/// Drawing and packing the shared sprites (what the title waits for) and World 1's own set (what
/// entering World 1 costs); the large images each set keeps for later are not drawn.
/// </summary>
[MemoryDiagnoser]
public class SpriteSetBench
{
    [Benchmark]
    public SpriteLibrary Shared() => SpriteLibrary.Build();

    [Benchmark]
    public SpriteLibrary World1() => SpriteLibrary.Build("world1", WorldTable.Of(1)!.Art);
}
