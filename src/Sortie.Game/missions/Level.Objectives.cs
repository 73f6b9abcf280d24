using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

// The kill tally and the pass test.
public sealed partial class Level
{
    /// <summary>
    /// A kill of the given kind: adds one to its count (humans count toward nothing), then re-checks
    /// the objective, so the kill that completes it passes the mission before the enemy's own death.
    /// </summary>
    public void Register_Kill(eEnemyTypes enemyType)
    {
        _objectivesAchieved.Add_Kill(enemyType);
        Update_Level();
    }

    /// <summary>Re-checks the objective after a kill; when it is met, the all-clear call and a pass.</summary>
    /// <remarks>Not latched: every later kill passes the mission again.</remarks>
    public void Update_Level()
    {
        objectivesAchieved = Check_Objectives();
        if (!objectivesAchieved) return;
        var allClear = Radio_Call(eSfx.sfx_All_Clear);
        if (allClear is not null) _playerAudioSource?.PlayOneShot(allClear);
        _EventManager.Raise_OnLevelPassed();
    }

    private bool Check_Objectives()
    {
        Log.Debug("Check_Objectives called");
        if (_objectivesAchieved >= _levelObjectiveToAchieve) return true;
        Update_Level_Enemies();
        return false;
    }

    /// <summary>
    /// The Level_2 rule: its fighter jets stay hidden until every other target is met, then appear.
    /// Returns whether the tally meets the whole target (no caller uses it).
    /// </summary>
    public bool Update_Level_Enemies()
    {
        Log.Debug("Update_Level_Enemies called");
        if (_currentLevel != eLevelSelect.Level_2) return false;
        Log.Debug("Yes, this is level 2");
        var got = _objectivesAchieved;
        var target = _levelObjectiveToAchieve;
        if (got.Meets_All_But_Jets(target) && got._jetsToDestroy < target._jetsToDestroy)
        {
            Log.Debug("Enabling plane");
            var enemies = _levelObjectivesManager?._enemies;
            if (enemies is not null)
            {
                foreach (var enemy in enemies)
                    if (enemy.Exists() && enemy._enemyType == eEnemyTypes.Fighter_Jet) enemy.SceneObject.SetActive(true);
            }
        }
        return got >= target;
    }

    private Sortie.Engine.Audio.AudioClip? Radio_Call(eSfx call)
    {
        var calls = mSoundManager?.Sfx_RadioCalls;
        var index = (int)call;
        return calls is not null && index < calls.Length ? calls[index] : null;
    }
}
