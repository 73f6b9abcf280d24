/*
 * Checks two ways for game code to fail, and the crash reports written to disk. An exception that
 * leaves a component hook is logged, counted and raised through ComponentFaulted while frames go
 * on. An exception handed to Application.Fail is kept until the frame is over and then thrown out
 * of Step to whoever runs the loop. The small nested components count their updates, which shows
 * which frames and which components still ran.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.Core;

/// <summary>What the engine does with failing code: ordinary faults are counted and the game goes on; a deliberate failure ends the loop.</summary>
public class FaultTests
{
    /// <summary>
    /// The counter goes up before the throw, so the number in the message equals the number of
    /// calls: "boom 3" can only come from the third update.
    /// </summary>
    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("boom " + Updates);
        }
    }

    /// <summary>
    /// Fails twice within its second frame with different messages, so the test can tell which of
    /// the two the loop throws.
    /// </summary>
    private sealed class Failer : Component
    {
        public int Frames;
        protected internal override void OnUpdate()
        {
            Frames++;
            if (Frames == 2)
            {
                Application.Fail(new TimeoutException("first"));
                Application.Fail(new TimeoutException("second"));
            }
        }
    }

    [Fact]
    public void A_throwing_component_is_reported_to_the_world_each_time_and_the_frames_go_on()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        var faults = new List<string>();
        host.World.ComponentFaulted += (where, e) => faults.Add(where + " / " + e.Message);
        var thrower = new SceneObject("gun").AddComponent<Thrower>();

        host.RunFrames(3);

        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, host.World.FaultCount);
        Assert.Equal(["OnUpdate of Thrower on 'gun' / boom 1", "OnUpdate of Thrower on 'gun' / boom 2", "OnUpdate of Thrower on 'gun' / boom 3"], faults);
        Assert.Equal(3, log.Errors.Count);
    }

    [Fact]
    public void A_deliberate_failure_ends_the_loop_at_the_end_of_its_frame_with_the_first_error()
    {
        var host = new HeadlessHost();
        var failer = new SceneObject("probe").AddComponent<Failer>();
        var late = new SceneObject("late").AddComponent<Counter>();

        host.Step();
        // The first Step passes without an error, because the failure is raised in the second
        // frame only. That frame's Step throws.
        var e = Assert.Throws<TimeoutException>(host.Step);

        Assert.Equal("first", e.Message);
        Assert.Equal(2, late.Updates); // the rest of the failing frame still ran
        host.Step(); // taken once: the loop runs on if the host goes on
        Assert.Equal(3, failer.Frames);
    }

    /// <summary>
    /// Within this class the name hides the Counter declared at namespace level, so the test above
    /// uses this smaller one.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Crash_reports_are_listed_as_unseen_until_taken_once()
    {
        // A fresh directory per run keeps reports from other runs out of the unseen list. The
        // finally block removes it even when an assertion fails.
        var root = Directory.CreateTempSubdirectory("sortie-crash-reports-");
        try
        {
            var reports = new CrashReports(new DataPaths(root.FullName));
            var first = reports.Write("It failed.", "1.2.3", new InvalidOperationException("bad"), [new("scene", "S")]);
            var second = reports.Write("It failed again.", "1.2.3", new InvalidOperationException("worse"), []);

            Assert.NotNull(first);
            Assert.NotEqual(first, second);
            var text = File.ReadAllText(first!);
            Assert.StartsWith("It failed.", text);
            Assert.Contains("version: 1.2.3", text);
            Assert.Contains("scene: S", text);
            Assert.Contains("System.InvalidOperationException: bad", text);
            // Taking the reports returns them in the order they were written and marks them as
            // seen, so the second call finds none.
            Assert.Equal([first, second!], reports.TakeUnseen());
            Assert.Empty(reports.TakeUnseen());
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
