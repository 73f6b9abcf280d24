/*
 * Tests _PauseManager, which keeps a paused flag and calls registered listeners on pause and
 * resume. The listeners write to a shared journal, so a single list shows who was called, how
 * often and in what order. The manager is a persistent singleton taken from a fresh host, which is
 * why tests start unpaused and without listeners.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Flow;

public class PauseManagerTests
{
    /// <summary>
    /// Has no equality of its own, so removal matches the instance that was added and not its name.
    /// </summary>
    private sealed class Listener(string name, List<string> journal) : IPausable
    {
        public void OnGamePause() => journal.Add(name + " pause");
        public void OnGameResume() => journal.Add(name + " resume");
    }

    [Fact]
    public void Toggling_on_a_fresh_manager_pauses_then_resumes_calling_listeners_in_registration_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var manager = _PauseManager.Instance;
        manager.AddToPause(new Listener("a", journal));
        manager.AddToPause(new Listener("b", journal));

        Assert.False(manager.isPaused);
        manager.TogglePause();
        Assert.True(manager.isPaused);
        manager.TogglePause();
        Assert.False(manager.isPaused);
        Assert.Equal(["a pause", "b pause", "a resume", "b resume"], journal);
    }

    [Fact]
    public void Pause_and_resume_do_not_look_at_the_state_and_work_with_no_listener()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var manager = _PauseManager.Instance;
        // Resuming when nothing is paused and no one is registered must neither throw nor set the
        // flag.
        manager.Resume();
        Assert.False(manager.isPaused);

        manager.AddToPause(new Listener("a", journal));
        manager.Pause();
        // A second pause calls the listener again: the flag records the state but does not hold
        // back the call.
        manager.Pause();
        Assert.Equal(["a pause", "a pause"], journal);
        Assert.True(manager.isPaused);
    }

    [Fact]
    public void Removal_takes_out_one_registration_the_latest_and_ignores_a_listener_never_added()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var manager = _PauseManager.Instance;
        var a = new Listener("a", journal);
        var b = new Listener("b", journal);
        manager.AddToPause(a);
        manager.AddToPause(b);
        manager.AddToPause(a);

        manager.RemoveFromPause(new Listener("stranger", journal));
        manager.Pause();
        Assert.Equal(["a pause", "b pause", "a pause"], journal);

        journal.Clear();
        // The registrations are a, b, a. Removing a takes the last one, so a still comes before b,
        // and it goes from the pause and resume lists alike.
        manager.RemoveFromPause(a);
        manager.Pause();
        manager.Resume();
        Assert.Equal(["a pause", "b pause", "a resume", "b resume"], journal);

        manager.RemoveFromPause(a);
        manager.RemoveFromPause(b);
        // With the last listener gone both delegates are null, the state in which Pause and Resume
        // must still work.
        Assert.Null(manager.onPause);
        Assert.Null(manager.onResume);
    }

    [Fact]
    public void The_manager_and_its_listeners_survive_a_scene_load()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", _ => new SceneObject("a"));
        host.World.Scenes.Register("B", _ => new SceneObject("b"));
        host.World.Scenes.LoadNow("A");
        var journal = new List<string>();
        var manager = _PauseManager.Instance;
        manager.AddToPause(new Listener("a", journal));

        host.World.Scenes.Load("B");
        host.Step();
        Assert.Same(manager, _PauseManager.Instance);
        // The journal entry proves that the registration survived along with the manager.
        _PauseManager.Instance.TogglePause();
        Assert.Equal(["a pause"], journal);
    }
}
