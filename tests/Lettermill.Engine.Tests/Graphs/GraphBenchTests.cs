/*
 * Runs the graph bench as a test: a steady frame must allocate nothing, and the timing is only
 * printed.
 */
using Xunit.Abstractions;

namespace Lettermill.Engine.Tests.Graphs;

public sealed class GraphBenchTests(ITestOutputHelper output) : WorldTest
{
    [Fact]
    public void A_steady_frame_with_running_graphs_allocates_nothing()
    {
        var (milliseconds, bytesPerFrame, trips) = GraphBench.Measure(frames: 300);

        output.WriteLine($"{GraphBench.Objects} objects, {GraphBench.Graphs} graphs: {milliseconds:F3} ms and {bytesPerFrame} bytes per frame, {trips} trips");
        Assert.Equal(0, bytesPerFrame);
        // 300 frames are 5 s and a round takes about 0.6 s, so roughly eight trips per graph are
        // expected.
        Assert.True(trips >= GraphBench.Graphs * 5, $"only {trips} trips"); // the graphs did change state meanwhile
    }
}
