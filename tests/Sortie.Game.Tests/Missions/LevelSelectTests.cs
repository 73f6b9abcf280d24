/*
 * Holds the mission count and the last mission to the eLevelSelect enumeration, then checks two
 * places that count from it: the selection screen's arrays and the analytics names. The tests
 * share no state and take their expected numbers from LevelSelect, so they follow the enumeration
 * when it grows.
 */
using Sortie.Game.Tests.Frontend;

namespace Sortie.Game.Tests.Missions;

/// <summary>The number of missions, read off the level enumeration, and the places that count from it.</summary>
public class LevelSelectTests
{
    [Fact]
    public void The_count_and_the_last_mission_come_from_the_enumeration_which_runs_without_gaps()
    {
        var values = Enum.GetValues<eLevelSelect>();
        Assert.Equal(values.Length, LevelSelect.Count);
        // Demands exactly 0 to n-1 in order, so a gap or a repeated value fails and a mission
        // number can serve as an array index.
        Assert.Equal(Enumerable.Range(0, values.Length), values.Select(v => (int)v));
        Assert.Equal(values.Max(), LevelSelect.Last);
        Assert.True(LevelSelect.Contains(0) && LevelSelect.Contains(LevelSelect.Count - 1));
        Assert.False(LevelSelect.Contains(-1) || LevelSelect.Contains(LevelSelect.Count));
    }

    [Fact]
    public void The_level_selection_offers_a_button_and_an_objective_per_mission()
    {
        using var s = new SelectionScreen();
        Assert.Equal(LevelSelect.Count, s.Screen.btn_levels.Length);
        Assert.Equal(LevelSelect.Count, s.Screen._levelObjectives.Length);
    }

    [Fact]
    public void Every_missions_analytics_names_are_made_once_and_the_next_number_is_not()
    {
        var last = LevelSelect.Count - 1;
        Assert.Same(DesignEvents.LevelCompleted(last), DesignEvents.LevelCompleted(last));
        Assert.Equal($"Progression_Normal:Level_{last}_Completed", DesignEvents.LevelCompleted(last));
        // The number one past the last mission gets a new string at each call, so only real
        // missions have a held name.
        Assert.NotSame(DesignEvents.LevelCompleted(LevelSelect.Count), DesignEvents.LevelCompleted(LevelSelect.Count));
    }
}
