/*
 * Loads scene B, mostly over a scene A, with different views attached, and checks what the view is
 * told and whether it affects the load. The builders and JournalView write to one shared list, so
 * its order shows how build steps and view calls interleave. Where A is loaded first, the view is
 * attached only afterwards, which keeps A's load out of the journal.
 */
namespace Sortie.Engine.Tests.Core;

/// <summary>
/// The loading frame's hooks: shown before the old scene goes and before the builder's long steps, told
/// each step, and told when the new scene is whole; a failing view costs the load nothing, and the
/// simulation does not see the view at all (same frame, same objects).
/// </summary>
public class LoadViewTests
{
    /// <summary>
    /// Looks the roots up by name during each call, so an entry records which scene's objects
    /// existed at that moment.
    /// </summary>
    private sealed class JournalView(List<string> journal) : ISceneLoadView
    {
        public void Begin(string sceneName) =>
            journal.Add($"begin {sceneName}: old={Objects.Named("A-root") is not null} new={Objects.Named("B-root") is not null}");

        /// <summary>
        /// Writes the value as received, to two decimals at most, so a 7 that arrived unclamped
        /// would show as "step 7".
        /// </summary>
        public void Step(float done, string step) => journal.Add($"step {done:0.##} {step}");

        /// <summary>
        /// Comparing with true turns a missing root into False as well as an inactive one.
        /// </summary>
        public void End(GameWorld world) =>
            journal.Add($"end: active={world.Scenes.ActiveName} new={Objects.Named("B-root")?.ActiveInHierarchy == true} building={world.Scenes.IsBuilding}");
    }

    /// <summary>
    /// Throws from all three hooks, so the load meets a failure whichever one it calls.
    /// </summary>
    private sealed class ThrowingView : ISceneLoadView
    {
        public void Begin(string sceneName) => throw new InvalidOperationException("no GL");
        public void Step(float done, string step) => throw new InvalidOperationException("no GL");
        public void End(GameWorld world) => throw new InvalidOperationException("no GL");
    }

    /// <summary>
    /// Only registers the builders; they run when their scene is loaded. B reports each step before
    /// journalling it as built, so the view's line must come first in each pair.
    /// </summary>
    private static HeadlessHost HostWith(List<string> journal)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("A", _ => new SceneObject("A-root"));
        host.World.Scenes.Register("B", _ =>
        {
            Scenes.ReportProgress(0f, "ground");
            journal.Add("built ground");
            new SceneObject("B-root");
            Scenes.ReportProgress(0.5f, "sky");
            // Above the 0 to 1 range on purpose: the view is expected to be told 1.
            Scenes.ReportProgress(7f, "past the end");
            journal.Add("built sky");
        });
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_view_is_shown_before_the_old_scene_goes_and_follows_the_builder_step_by_step(bool now)
    {
        var journal = new List<string>();
        using var host = HostWith(journal);
        host.World.Scenes.LoadNow("A");
        host.World.Scenes.LoadView = new JournalView(journal);

        // LoadNow has switched scenes by the time it returns, while Scenes.Load needs a frame to
        // run. Both must leave the same journal.
        if (now) host.World.Scenes.LoadNow("B");
        else
        {
            Scenes.Load("B");
            host.RunFrames(1);
        }

        Assert.Equal([
            "begin B: old=True new=False",
            "step 0 ground", "built ground",
            "step 0.5 sky", "step 1 past the end", "built sky",
            "end: active=B new=True building=False",
        ], journal);
    }

    [Fact]
    public void Progress_reported_outside_a_build_reaches_no_view()
    {
        var journal = new List<string>();
        using var host = HostWith(journal);
        host.World.Scenes.LoadView = new JournalView(journal);

        Scenes.ReportProgress(0.5f, "stray");
        // Running frames also catches a report that was held back and delivered late.
        host.RunFrames(2);

        Assert.Empty(journal);
    }

    [Fact]
    public void A_view_that_fails_is_logged_and_the_scene_still_loads_whole()
    {
        var journal = new List<string>();
        using var host = HostWith(journal);
        host.World.Scenes.LoadNow("A");
        host.World.Scenes.LoadView = new ThrowingView();
        using var log = new LogRecorder();

        var load = Scenes.Load("B")!;
        host.RunFrames(1);

        Assert.True(load.IsDone);
        Assert.Equal("B", Scenes.ActiveName);
        Assert.NotNull(Objects.Named("B-root"));
        // Both lines being present shows that the view's exception did not reach the builder; it
        // would have left at the first ReportProgress, before "built ground".
        Assert.Equal(["built ground", "built sky"], journal);
        Assert.Contains(log.Lines, l => l.StartsWith("Error") && l.Contains("loading frame") && l.Contains("no GL"));
    }

    [Fact]
    public void A_load_with_a_view_switches_in_on_the_same_frame_as_without_one()
    {
        // Performs the whole load in a host of its own and returns the frame in which Completed
        // was raised, or -1 if that did not happen within three frames.
        long SwitchFrame(bool withView)
        {
            var journal = new List<string>();
            using var host = HostWith(journal);
            host.World.Scenes.LoadNow("A");
            if (withView) host.World.Scenes.LoadView = new JournalView(journal);
            host.RunFrames(3);
            var load = Scenes.Load("B")!;
            long frame = -1;
            load.Completed += _ => frame = GameTime.FrameCount;
            host.RunFrames(3);
            return frame;
        }

        Assert.Equal(SwitchFrame(withView: false), SwitchFrame(withView: true));
        // Two loads that never completed would both return -1 and compare equal; this rules that
        // out.
        Assert.True(SwitchFrame(withView: false) > 0);
    }
}
