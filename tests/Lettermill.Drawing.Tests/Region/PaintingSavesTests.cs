using Lettermill.Drawing.Region;

namespace Lettermill.Drawing.Tests.Region;

public sealed class PaintingSavesTests
{
    [Fact]
    public async Task A_save_is_written_while_the_shared_workers_are_all_busy()
    {
        // Twice as many held jobs as the pool has threads: a save queued behind them would wait for the pool to
        // grow thread by thread, seconds, where the drawing's end waits on it in a frame.
        using var gate = new ManualResetEventSlim();
        ThreadPool.GetMinThreads(out var workers, out _);
        var held = Enumerable.Range(0, 2 * Math.Max(workers, Environment.ProcessorCount))
            .Select(_ => Task.Run(() => gate.Wait()))
            .ToArray();
        try
        {
            var written = new ManualResetEventSlim();
            PaintingSaves.Queue(written.Set);
            Assert.True(written.Wait(TimeSpan.FromSeconds(2)));
            PaintingSaves.Flush();
        }
        finally
        {
            gate.Set();
            await Task.WhenAll(held);
        }
    }
}
