/*
 * Checks what follows when a mission is passed, failed or loaded again: the unlocked count, the
 * completion flag, the win streak, the clock and the sounds. Most tests load a scene, play one
 * step so that the level is active, and then raise the event or call the level's method directly.
 * The effects are read straight afterwards, and time is run on only where the clock itself is in
 * question.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;

namespace Sortie.Game.Tests.Missions;

public class LevelOutcomeTests
{
    /// <summary>
    /// The result is the larger of the stored count and levelIndex + 1: index 3 with 2 stored gives
    /// 4, while 7 stored stays 7. A null leaves the key unset, and index 0 then gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7)]
    [InlineData(3, 2, 4)]
    [InlineData(0, null, 1)]
    [InlineData(9, 9, 10)]
    public void A_pass_unlocks_the_next_level_but_never_lowers_the_stored_count(int levelIndex, int? stored, int expected)
    {
        using var scene = GameplayScene.Load(stored: s =>
        {
            // The stored number selects the level that is played, so it has to be in the store
            // before the scene loads.
            s.SetInt("CurrentLevelNo", levelIndex);
            if (stored is int n) s.SetInt("LevelsUnlocked", n);
        });
        scene.Host.Step();

        _EventManager.Raise_OnLevelPassed();

        Assert.Equal(expected, scene.Store.GetInt("LevelsUnlocked"));
        Assert.True(scene.Levels[levelIndex].isCompleted);
        Assert.Contains("TOTAL UNLOCKED LEVELS: " + expected, scene.Log.All);
        // The new count must already be written out when the event returns, not left pending.
        Assert.False(scene.Store.HasPendingWrites);
    }

    [Fact]
    public void A_pass_or_a_failure_does_not_stop_the_clock()
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (l, _) => l._hasEndingCutscene = true);
        var level = scene.Levels[0];
        scene.Host.Step();

        _EventManager.Raise_OnLevelPassed();
        _EventManager.Raise_OnLevelFailed();
        scene.RunGameTime(2);

        // Ticks at 0, 1 and 2 s bring the clock from 90 to 87.
        Assert.Equal(87, level.minutes * 60 + level.seconds);
        // The failure came after the pass and cleared the flag the pass had set.
        Assert.False(level.isCompleted);
    }

    [Fact]
    public void The_timeout_operation_marks_the_failure_and_ends_the_streak_only()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();
        var level = scene.Levels[0];
        // The flag and the streak are set by hand so that the call has something to clear.
        level.isCompleted = true;
        _EventManager.Instance._winCounter = 2;

        level.TimeOut_Level_Failed();

        Assert.False(level.isCompleted);
        Assert.Equal(0, _EventManager.Instance._winCounter);
        Assert.Equal(1, level.minutes); // the clock is untouched
    }

    [Fact]
    public void Load_Level_logs_and_starts_the_clock_again()
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (l, _) => l._hasEndingCutscene = true);
        var level = scene.Levels[0];
        // Four ticks have brought the clock to 1:26, so the 1:30 below can only come from a fresh
        // start.
        scene.RunGameTime(3.5);

        level.Load_Level();

        Assert.Contains("level Initialized", scene.Log.All);
        Assert.Equal((1, 30), (level.minutes, level.seconds));
        scene.Host.Step();
        Assert.Equal((1, 29), (level.minutes, level.seconds)); // the new schedule's first tick
    }

    [Fact]
    public void A_pass_plays_the_success_sound_and_the_all_clear_call_goes_out_on_the_players_aircraft()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();

        scene.Roster.Credit_Kill(eEnemyTypes.Ship); // an all-zero target: the first kill passes

        Assert.Equal(1, scene.Played("sfx_All_Clear"));
        Assert.Equal(1, scene.Played("complete"));
        // The level's own source must hold the completion clip, while the all-clear call is
        // counted separately.
        Assert.Same(scene.Levels[0]._levelCompleteSound, scene.Levels[0]._audioSource!.Clip);
    }

    [Theory]
    [InlineData(false)] // never set in the scene
    [InlineData(true)] // set, but destroyed since
    public void A_failure_plays_the_failure_sound_once_and_falls_back_to_the_levels_own_audio_source(bool destroyed)
    {
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._audioSource!.Loop = true;
            // The field ends up either null or pointing at a source on another object, which is
            // destroyed further down. Both cases must lead to the same fallback.
            level._audioSource = destroyed ? new SceneObject("Speaker").AddComponent<AudioSource>() : null;
        });
        var level = scene.Levels[0];
        scene.Host.Step();
        if (destroyed)
        {
            Objects.Destroy(level._audioSource!.SceneObject);
            // Runs a frame so that the speaker is gone before the failure is raised.
            scene.Host.Step();
        }

        _EventManager.Raise_OnLevelFailed();

        Assert.Contains("AudioSource is NULL Level_1", scene.Log.All);
        // The fallback is stored back in the field, which now holds the source on the level's own
        // object.
        Assert.Same(level.GetComponent<AudioSource>(), level._audioSource);
        Assert.False(level._audioSource!.Loop);
        Assert.Same(level._levelFailedSound, level._audioSource.Clip);
        Assert.Equal(1, scene.Played("failed"));
    }
}
