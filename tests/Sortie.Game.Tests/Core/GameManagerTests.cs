/*
 * Covers the _GameManager hub: what its creation resets, how it finds the other managers and how
 * its delayed activation counts time. A test opens a host and adds the hub to a scene object,
 * directly or through a scene's builder. Time scale belongs to GameTime and not to the hub, so a
 * pause left by one hub would reach the next scene unless the new hub put it back to 1.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void A_new_hub_restarts_time_and_starts_in_the_main_menu_state()
    {
        using var host = new HeadlessHost();
        // Time is stopped first, so the 1 below can come only from adding the hub.
        GameTime.TimeScale = 0f;

        var hub = new SceneObject("GameManager").AddComponent<_GameManager>();

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(eGameState.MainMenu, hub.currentGameState);
        Assert.Equal("com.tarn.removeads", _GameManager.RemoveAds_IAP_Key);
        Assert.Equal("Tutorial_Shown", _GameManager.Tutorial_key_Prefs);
    }

    [Fact]
    public void A_scene_entered_while_paused_runs_again_and_its_new_hub_starts_in_the_main_menu_state()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Scene_Gameplay", _ => new SceneObject("GameManager") { Tag = "Manager" }.AddComponent<_GameManager>());
        host.World.Scenes.LoadNow("Scene_Gameplay");
        var paused = Objects.FirstOfType<_GameManager>()!;
        paused.currentGameState = eGameState.GamePause;
        GameTime.TimeScale = 0f;

        // Load is carried out by the next step, unlike LoadNow, so the paused hub stays in place
        // until then.
        host.World.Scenes.Load("Scene_Gameplay");
        host.Step();

        var hub = Objects.FirstOfType<_GameManager>()!;
        Assert.False(paused.Exists()); // the hub does not survive its scene
        Assert.NotSame(paused, hub);
        Assert.Equal(eGameState.MainMenu, hub.currentGameState);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// A lookup that finds nothing is not kept, but a found component is, and it is returned
    /// without a check that it still exists.
    /// </summary>
    [Fact]
    public void Accessors_look_up_once_and_keep_what_they_found_even_after_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("GameManager");
        var hub = manager.AddComponent<_GameManager>();

        Assert.Null(hub.mDataManager); // nothing yet: looked up again next time
        var data = manager.AddComponent<_DataManager>();
        Assert.Same(data, hub.mDataManager);

        Objects.Destroy(data);
        // The step completes the destruction, so the replacement is the one live data manager when
        // the accessor is read again.
        host.Step();
        var replacement = manager.AddComponent<_DataManager>();
        Assert.Same(data, hub.mDataManager);
        Assert.NotSame(replacement, hub.mDataManager);
    }

    /// <summary>
    /// Sound and controller managers sit on objects other than the hub's. A missing UI controller
    /// gives null, whereas the event and scene managers come from their singletons.
    /// </summary>
    [Fact]
    public void Scene_searches_find_managers_anywhere_and_singletons_are_created_on_demand()
    {
        using var host = new HeadlessHost();
        var hub = new SceneObject("GameManager").AddComponent<_GameManager>();
        var sounds = new SceneObject("Sounds").AddComponent<_SoundManager>();
        var controllers = new SceneObject("Controllers").AddComponent<ControllersManager>();

        Assert.Same(sounds, hub.mSoundManager);
        Assert.Same(controllers, hub.mControllersManager);
        Assert.Null(hub.mUIController);
        Assert.Same(_EventManager.Instance, hub.mEventManager);
        Assert.Same(_SceneManager.Instance, hub.mSceneManager);
    }

    [Fact]
    public void The_activation_routine_waits_game_time_then_activates()
    {
        using var host = new HeadlessHost();
        var hub = new SceneObject("GameManager").AddComponent<_GameManager>();
        var target = new SceneObject("Later");
        target.SetActive(false);

        hub.StartRoutine(hub.Timer_To_Activate_Object(0.5f, target));
        // 0.45 s is short of the 0.5 s delay; the further 0.1 s makes 0.55 s and passes it,
        // leaving a margin for frame steps on both sides.
        host.Run(0.45);
        Assert.False(target.ActiveSelf);
        host.Run(0.1);
        Assert.True(target.ActiveSelf);
    }
}
