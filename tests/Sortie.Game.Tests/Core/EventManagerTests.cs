/*
 * Checks the order, removal and lifetime of subscriptions to the static events of _EventManager.
 * The events are reached through the class, so a test opens a host first and relies on a new host
 * starting with no subscribers. Two tests use a bare host with handlers of their own; the others
 * load gameplay scenes, where the active level and the UI controller subscribe themselves, and
 * read SubscriberCount or the level's state after a step.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>
    /// Has no equality of its own, so handlers are equal when they name the same method on the same
    /// instance; an equal name does not count.
    /// </summary>
    private sealed class Listener(List<string> calls, string name)
    {
        public void Passed() => calls.Add(name);
    }

    [Fact]
    public void Raise_calls_in_subscription_order_and_unsubscribe_removes_the_most_recent_equal_pair()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");

        _EventManager.Raise_OnLevelPassed(); // only the empty handler: nothing happens
        _EventManager.Raise_OnGamePaused(true);
        _EventManager.Raise_OnCheckpointAchieved();

        _EventManager.OnLevelPassed += a.Passed;
        _EventManager.OnLevelPassed += b.Passed;
        _EventManager.OnLevelPassed += a.Passed;
        _EventManager.Raise_OnLevelPassed();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // The list is a, b, a. Taking out the latest match leaves a, b, while taking out the first
        // would leave b, a.
        _EventManager.OnLevelPassed -= a.Passed;
        // Same method but a new instance, so nothing matches and the list stays as it is.
        _EventManager.OnLevelPassed -= new Listener(calls, "absent").Passed;
        _EventManager.Raise_OnLevelPassed();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void A_new_host_starts_with_no_subscribers()
    {
        // This host ends with the throwing handler still subscribed. Had it outlived the host, the
        // raise at the end of the test would throw.
        using (new HeadlessHost())
            _EventManager.OnLevelFailed += () => throw new InvalidOperationException("handler of an old world");

        using var host = new HeadlessHost();
        Assert.Equal(0, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelFailed)));
        _EventManager.Raise_OnLevelFailed();
    }

    [Fact]
    public void A_level_activated_deactivated_and_activated_again_is_subscribed_once()
    {
        // The gameplay UI controller holds one subscription of each outcome event beside the level's.
        const int ui = 1;
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();
        var level = scene.Levels[0].SceneObject;
        Assert.Equal(ui + 1, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));

        level.SetActive(false);
        Assert.Equal(ui, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));
        Assert.Equal(ui, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelFailed)));

        level.SetActive(true);
        // A subscription left behind by the deactivation would make this 3 instead of 2.
        Assert.Equal(ui + 1, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));
        Assert.Equal(ui + 1, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelFailed)));
    }

    [Fact]
    public void After_a_scene_change_only_the_new_scene_is_subscribed()
    {
        using var scene = GameplayScene.Load(levelCount: 3);
        scene.World.Scenes.Register("Scene_MainMenu", _ => new SceneObject("Menu"));
        scene.Host.Step();
        var old = scene.Levels[0];
        // Three levels are loaded but the count is 2, so the levels that were not chosen do not
        // listen.
        Assert.Equal(2, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelFailed))); // the level and the UI

        scene.World.Scenes.Load("Scene_MainMenu");
        scene.Host.Step();
        Assert.Equal(0, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));
        Assert.Equal(0, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelFailed)));
        _EventManager.Raise_OnLevelFailed(); // reaches no destroyed level

        // Back in a mission: only the new scene's chosen level hears the outcome.
        scene.World.Scenes.Load(GameplayScene.SceneName);
        scene.Host.Step();
        scene.Host.Step();
        // The list still holds the three levels of the first load at 0 to 2, so index 3 is the
        // first level of the second load.
        var current = scene.Levels[3];
        Assert.Equal(2, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));
        _EventManager.Raise_OnLevelPassed();
        Assert.True(current.isCompleted);
        Assert.False(old.isCompleted);
    }

    [Fact]
    public void A_failure_ends_the_pass_streak()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();
        // Set to a value other than the initial 0, so that the reset can be seen.
        _EventManager.Instance._winCounter = 2;

        _EventManager.Raise_OnLevelFailed();

        Assert.Equal(0, _EventManager.Instance._winCounter);
        Assert.False(scene.Levels[0].isCompleted);
    }
}
