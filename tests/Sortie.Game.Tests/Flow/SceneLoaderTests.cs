/*
 * Runs the asynchronous loader of _SceneManager frame by frame and reads its work from the active
 * scene and the captured log. HostOn registers the scenes and enters the first; a test then starts
 * a load by name or by index, with a key and a flag that says whether to activate at once. Without
 * the flag the routine reports again in each waiting frame until its key goes down. Since the
 * routine logs while it polls, a line count that stands still shows that it has ended.
 */
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;

namespace Sortie.Game.Tests.Flow;

/// <summary>The persistent asynchronous loader: its progress lines, the hold at 0.9 and what lets the scene in.</summary>
public class SceneLoaderTests
{
    /// <summary>
    /// The first scene is registered before the others, so it takes the first index; the builders
    /// make one root object and nothing that could log or take input.
    /// </summary>
    private static HeadlessHost HostOn(string first, params string[] others)
    {
        var host = new HeadlessHost();
        foreach (var name in others.Prepend(first))
            host.World.Scenes.Register(name, _ => new SceneObject(name + " root"));
        host.World.Scenes.LoadNow(first);
        return host;
    }

    /// <summary>
    /// Keeps the loader's two kinds of line, so other information in the log cannot upset the
    /// counts.
    /// </summary>
    private static List<string> LoaderLines(LogCapture log) =>
        log.Infos.Where(l => l.StartsWith("Loading progress: ", StringComparison.Ordinal) || l == "Tap to start...").ToList();

    public static TheoryData<bool, string> Targets => new()
    {
        { false, "Scene_Menu" },
        { true, "Scene_Menu" },
        { false, "Scene_Gameplay" },
        { true, "Scene_Gameplay" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Activating_at_once_switches_in_the_first_frame_the_progress_holds_at_0_9(bool byIndex, string target)
    {
        using var log = Log.Capture();
        using var host = HostOn("Scene_Consent", "Scene_Menu", "Scene_Gameplay");
        var loader = _SceneManager.Instance;
        // Both overloads must behave alike. The index is looked up from the registered name and
        // not written as a number.
        if (byIndex) loader.LoadNewSceneAsychronous(host.World.Scenes.IndexOf(target), Key.Space, true);
        else loader.LoadNewSceneAsychronous(target, Key.Space, true);

        host.RunUntil(() => host.World.Scenes.ActiveName != "Scene_Consent", 1.0);
        Assert.Equal(target, host.World.Scenes.ActiveName);
        // The percentages fit progress divided by 0.9: 0.3 gives 33.33, 0.6 gives 66.67 and the
        // held 0.9 gives 100. The prompt appears once because the scene is let in within that same
        // frame.
        Assert.Equal(
            ["Loading progress: 0%", "Loading progress: 33.333336%", "Loading progress: 66.66667%",
             "Loading progress: 100%", "Tap to start..."],
            LoaderLines(log));
        // The loader outlives the scene it was called from, and its routine is over.
        host.RunFrames(3);
        Assert.Same(loader, _SceneManager.Instance);
        Assert.Equal(5, LoaderLines(log).Count);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Without_activation_the_load_waits_at_0_9_until_its_own_key_goes_down(bool byIndex, string target)
    {
        using var log = Log.Capture();
        using var host = HostOn("Scene_Consent", "Scene_Menu", "Scene_Gameplay");
        var input = host.World.Input;
        if (byIndex) _SceneManager.Instance.LoadNewSceneAsychronous(host.World.Scenes.IndexOf(target), Key.Enter, false);
        else _SceneManager.Instance.LoadNewSceneAsychronous(target, Key.Enter, false);

        host.RunFrames(30);
        input.SetKey(Key.Space, true); // another key does not let it in
        host.RunFrames(3);
        input.SetKey(Key.Space, false);
        Assert.Equal("Scene_Consent", host.World.Scenes.ActiveName);
        // Drops the lines for 0, 33 and 67 percent; what remains was written while holding at 0.9.
        var waiting = LoaderLines(log).Skip(3).ToList();
        // 33 frames less the three of the climb leave about 30, at two lines each about 60, so 40
        // is a loose lower bound that still proves repeated polling.
        Assert.True(waiting.Count > 40, $"only {waiting.Count} lines while waiting");
        // Lines must come in whole pairs; a single line left over would fail as a short chunk.
        Assert.All(waiting.Chunk(2), pair => Assert.Equal(["Loading progress: 100%", "Tap to start..."], pair));

        input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        Assert.Equal(target, host.World.Scenes.ActiveName);
        input.SetKey(Key.Enter, false);
        var after = LoaderLines(log).Count;
        host.RunFrames(3);
        Assert.Equal(after, LoaderLines(log).Count);
    }

    [Fact]
    public void A_key_held_through_the_climb_counts_only_in_the_frame_it_went_down()
    {
        using var host = HostOn("Scene_Consent", "Scene_Menu");
        var input = host.World.Input;
        input.SetKey(Key.Enter, true);
        // This frame uses up the key's going down before the load begins, so during the ten frames
        // that follow it is merely held.
        host.RunFrames(1);
        _SceneManager.Instance.LoadNewSceneAsychronous("Scene_Menu", Key.Enter, false);
        host.RunFrames(10);
        Assert.Equal("Scene_Consent", host.World.Scenes.ActiveName);

        input.SetKey(Key.Enter, false);
        // The release needs a frame of its own, or the second press would not be seen as going
        // down.
        host.RunFrames(1);
        input.SetKey(Key.Enter, true);
        host.RunFrames(1);
        Assert.Equal("Scene_Menu", host.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_scene_is_the_engines_error_and_the_routine_ends(bool byIndex)
    {
        using var log = Log.Capture();
        using var host = HostOn("Scene_Consent");
        // One scene is registered, so index 7 is out of range just as the other name is unknown.
        if (byIndex) _SceneManager.Instance.LoadNewSceneAsychronous(7, Key.Space, true);
        else _SceneManager.Instance.LoadNewSceneAsychronous("Scene_Nowhere", Key.Space, true);

        host.RunFrames(5);
        Assert.Equal("Scene_Consent", host.World.Scenes.ActiveName);
        Assert.Single(log.Errors);
        Assert.Empty(LoaderLines(log));
    }

    [Fact]
    public void A_load_overtaken_by_a_later_one_stops_polling_and_the_later_one_switches_in()
    {
        using var log = Log.Capture();
        using var host = HostOn("Scene_Consent", "Scene_Menu", "Scene_Gameplay");
        // Waits for Enter, which is not pressed in this test, so it can end only by being
        // overtaken.
        _SceneManager.Instance.LoadNewSceneAsychronous("Scene_Menu", Key.Enter, false);
        host.RunFrames(10);
        _SceneManager.Instance.LoadNewSceneAsychronous("Scene_Gameplay", Key.Space, true);

        host.RunFrames(10);
        Assert.Equal("Scene_Gameplay", host.World.Scenes.ActiveName);
        // Taken after the switch: if the first load were still polling, it would add lines in the
        // five frames that follow.
        var settled = LoaderLines(log).Count;
        host.RunFrames(5);
        Assert.Equal(settled, LoaderLines(log).Count);
    }
}
