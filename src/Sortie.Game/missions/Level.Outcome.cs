using _CustomUtilities;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

// What the level does when its mission passes or fails, and when its cutscene hands over.
public sealed partial class Level
{
    /// <summary>Handler of <see cref="_EventManager.OnLevelPassed"/>: unlocks the next level and plays the success sound.</summary>
    public void Level_Passed()
    {
        isCompleted = true;
        var data = mDataManager;
        if (data is not null) data.LevelsUnlocked = ID + 1;
        if (_audioSource is not null)
        {
            _audioSource.Clip = _levelCompleteSound;
            _audioSource.Play();
        }
        Log.Debug("TOTAL UNLOCKED LEVELS: " + (data?.LevelsUnlocked ?? 0));
    }

    /// <summary>Handler of <see cref="_EventManager.OnLevelFailed"/>: ends the pass streak and plays the failure sound.</summary>
    public void Level_Failed()
    {
        isCompleted = false;
        PersistentSingleton<_EventManager>.Instance._winCounter = 0;
        // A source the scene lost (never set, or destroyed since) is replaced by the level's own.
        if (!_audioSource.Exists())
        {
            Log.Debug("AudioSource is NULL " + Name);
            _audioSource = GetComponent<AudioSource>();
        }
        if (!_audioSource.Exists()) return;
        _audioSource!.Clip = _levelFailedSound;
        _audioSource.Loop = false;
        _audioSource.Play();
    }

    /// <summary>For controls: marks the mission failed and ends the pass streak, nothing else.</summary>
    public void TimeOut_Level_Failed()
    {
        isCompleted = false;
        PersistentSingleton<_EventManager>.Instance._winCounter = 0;
    }

    /// <summary>Called by the cutscene panel when a cutscene has ended: the mission proper starts.</summary>
    public void Start_Cutscene_Completed()
    {
        _cutsceneManager?.SceneObject.SetActive(false);
        MissionStats.Of(World).StartFlying(World.Clock.Time);
        _levelObjectivesGameobject?.SceneObject.SetActive(true);
        mControllersManager?.Activate_Controller(_ControllerForThisLevel);
    }
}
