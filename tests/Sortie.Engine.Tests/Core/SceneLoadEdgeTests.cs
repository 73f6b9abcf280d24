/*
 * Registers scenes in a known order, asks for them through Scenes.Load or Scenes.LoadAsync, runs
 * frames and looks at the outcome. A build index is the scene's place in the registration order,
 * counted from zero, so the names given to HostWith fix what each index means. Each builder makes
 * one object named after its scene, whose presence shows that the scene was really built.
 */
namespace Sortie.Engine.Tests.Core;

/// <summary>Loads by build index at both ends of the list, and the event a load raises when it is done.</summary>
public class SceneLoadEdgeTests
{
    private static HeadlessHost HostWith(params string[] names)
    {
        var host = new HeadlessHost();
        // The loop variable is new for each name, so a builder that runs later still makes its own
        // scene's root.
        foreach (var name in names) host.World.Scenes.Register(name, _ => new SceneObject($"{name}-root"));
        return host;
    }

    [Theory]
    [InlineData(0, false, "A")]
    [InlineData(2, false, "C")]  // the last one
    [InlineData(0, true, "A")]
    [InlineData(2, true, "C")]
    public void The_first_and_the_last_build_index_load_their_scene(int index, bool async, string expected)
    {
        using var host = HostWith("A", "B", "C");
        // Starts from the middle scene, so neither index under test is active already and a load
        // that did nothing would fail.
        host.World.Scenes.LoadNow("B");
        using var log = new LogRecorder();

        var load = async ? Scenes.LoadAsync(index) : Scenes.Load(index);
        Assert.NotNull(load);
        host.RunFrames(5);

        Assert.Equal(expected, Scenes.ActiveName);
        Assert.Equal(index, Scenes.ActiveBuildIndex);
        Assert.NotNull(Objects.Named($"{expected}-root"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error"));
    }

    [Theory]
    [InlineData(3, false)] // one past the last
    [InlineData(-1, false)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    public void A_build_index_outside_the_list_loads_nothing_and_says_so(int index, bool async)
    {
        using var host = HostWith("A", "B", "C");
        host.World.Scenes.LoadNow("B");
        using var log = new LogRecorder();

        var load = async ? Scenes.LoadAsync(index) : Scenes.Load(index);
        host.RunFrames(5);

        Assert.Null(load);
        Assert.Equal("B", Scenes.ActiveName);
        Assert.Contains(log.Lines, l => l.StartsWith("Error") && l.Contains($"build index {index}"));
        // The same bad index has a different contract here: the static calls log an error and
        // return null, while LoadNow throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.LoadNow(index));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completed_is_raised_once_after_the_new_scene_is_built_and_never_for_a_load_replaced_before_it(bool async)
    {
        using var host = HostWith("A", "B", "C");
        host.World.Scenes.LoadNow("A");
        var seen = new List<string>();
        var replaced = async ? Scenes.LoadAsync("B")! : Scenes.Load("B")!;
        replaced.Completed += _ => seen.Add("replaced");
        // No frame has run since B was asked for, so B is still pending and this request takes its
        // place.
        var load = async ? Scenes.LoadAsync("C")! : Scenes.Load("C")!;
        // The text is put together inside the handler, so it shows the state at the moment the
        // event is raised, not after the frames have run.
        load.Completed += l =>
            seen.Add($"{Scenes.ActiveName} built={Objects.Named("C-root") is not null} done={l.IsDone} progress={l.Progress} same={ReferenceEquals(l, load)}");

        host.RunFrames(1);
        if (async) Assert.Empty(seen); // still on its way to 0.9
        // Enough frames for the load to finish, with some over in which a second raise would add
        // another entry.
        host.RunFrames(10);

        Assert.Equal(["C built=True done=True progress=1 same=True"], seen);
    }

    [Fact]
    public void Completed_of_an_asynchronous_load_waits_for_activation_to_be_allowed()
    {
        using var host = HostWith("A", "B");
        host.World.Scenes.LoadNow("A");
        var completed = 0;
        var load = Scenes.LoadAsync("B")!;
        // Set before any frame runs, so the load has had no chance to switch in.
        load.AllowActivation = false;
        load.Completed += _ => completed++;

        // Five frames are enough for a load that is allowed to activate, so after twenty only the
        // flag can be holding it back.
        host.RunFrames(20);
        Assert.Equal(0, completed);

        load.AllowActivation = true;
        host.RunFrames(5);
        Assert.Equal(1, completed);
        Assert.Equal("B", Scenes.ActiveName);
    }
}
