/*
 * Tests in-memory log captures: what one records, how captures nest, and which threads' lines
 * reach it. Log.Capture follows the execution flow that opened it, whereas Log.CaptureAll takes
 * lines from the whole process. A capture stops recording when disposed, but its lines can still
 * be read.
 */
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Tests.Logging;

public sealed class LogCaptureTests
{
    [Fact]
    public void A_capture_records_every_level_in_order_until_disposed()
    {
        var log = Log.Capture();
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");
        Log.Write(LogLevel.Warning, "w2");
        log.Dispose();
        Log.Warning("after");

        Assert.Equal(["d", "i", "w", "e", "w2"], log.Lines);
        Assert.Equal(["w", "w2"], log.Warnings);
        Assert.Equal(["e"], log.Errors);
        Assert.Equal(2, log.Count(LogLevel.Warning));
        Assert.True(log.Contains("w2", LogLevel.Warning));
        Assert.False(log.Contains("w2", LogLevel.Error));
        Assert.Equal(new LogEntry(LogLevel.Info, "i"), log.Entries[1]);
    }

    [Fact]
    public void Captures_nest_and_the_outer_one_sees_the_inner_lines()
    {
        using var outer = Log.Capture();
        Log.Info("one");
        using (var inner = Log.Capture())
        {
            Log.Info("two");
            Assert.Equal(["two"], inner.Lines);
        }
        Log.Info("three");
        Assert.Equal(["one", "two", "three"], outer.Lines);
    }

    [Fact]
    public async Task A_capture_follows_its_flow_into_tasks_but_not_into_unrelated_threads()
    {
        using var all = Log.CaptureAll();
        using var mine = Log.Capture();
        // CaptureAll can also pick up lines from tests running in parallel, so a unique id marks
        // the ones written here.
        string id = Guid.NewGuid().ToString("N");

        await Task.Run(() => Log.Warning($"{id} from a task"));
        Task unrelated;
        // With flow suppressed, Task.Run does not hand the execution context to the new task,
        // which makes it a stranger to the capture opened above.
        using (ExecutionContext.SuppressFlow())
            unrelated = Task.Run(() => Log.Warning($"{id} from an unrelated thread"));
        await unrelated;

        Assert.Equal([$"{id} from a task"], mine.Warnings);
        Assert.True(all.Contains($"{id} from a task"));
        Assert.True(all.Contains($"{id} from an unrelated thread"));
    }

    [Fact]
    public void Parallel_tests_do_not_see_each_other()
    {
        var barrier = new Barrier(4);
        var counts = new int[4];
        Parallel.For(0, 4, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var log = Log.Capture();
            // Holds all four workers until each has its capture open; the second wait keeps every
            // capture open until all have written. Without both, the writes might not overlap.
            barrier.SignalAndWait();
            for (int n = 0; n < 50; n++) Log.Warning($"worker {i}");
            barrier.SignalAndWait();
            // Gives 50 only if every captured line is the worker's own. A single foreign line
            // makes the two counts differ and yields -1.
            counts[i] = log.Warnings.Count(line => line == $"worker {i}") == log.Warnings.Count ? log.Warnings.Count : -1;
        });
        Assert.Equal([50, 50, 50, 50], counts);
    }
}
