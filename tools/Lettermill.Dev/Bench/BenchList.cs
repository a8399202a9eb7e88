namespace Lettermill.Dev.Bench;

/// <summary>Every benchmark group of ./dev bench, in the order they run.</summary>
public static class BenchList
{
    public static readonly IReadOnlyList<IBenchGroup> All =
    [
        new RasterBench(),
        new RenderBench(),
        new PaintingBench(),
        new GameBench(),
    ];
}
