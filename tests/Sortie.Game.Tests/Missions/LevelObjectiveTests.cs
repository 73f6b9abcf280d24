/*
 * Checks the arithmetic behind mission targets: comparing two sets of counts, adding kills and
 * resetting. It works on LevelObjective objects directly, without loading a scene.
 */
using Sortie.Game;

namespace Sortie.Game.Tests.Missions;

public class LevelObjectiveTests
{
    /// <summary>
    /// The counts go in the order ships, jets, helicopters, tanks, anti-aircraft guns, and the
    /// field numbers below follow the same order.
    /// </summary>
    private static LevelObjective Counts(string text, float ships, float jets, float helis, float tanks, float aa) => new()
    {
        _objective = text,
        _shipsToDestroy = ships,
        _jetsToDestroy = jets,
        _helicoptersToDestroy = helis,
        _tanksToDestroy = tanks,
        _antiAircraftsToDestroy = aa,
    };

    [Fact]
    public void Comparisons_look_at_the_counts_only_never_at_the_text()
    {
        var a = Counts("Sink the convoy", 2, 0, 1, 0, 3);
        var b = Counts("something else entirely", 2, 0, 1, 0, 3);

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a >= b);
        Assert.True(a <= b);
        // Goes through Equals rather than the operators, so both have to agree.
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(4, -1)]
    public void One_count_differing_decides_every_operator(int field, float delta)
    {
        // Starting at 2 everywhere leaves room for a change of one either way, with the other four
        // counts tied.
        var target = Counts("", 2, 2, 2, 2, 2);
        var got = Counts("", 2, 2, 2, 2, 2);
        switch (field)
        {
            case 0: got._shipsToDestroy += delta; break;
            case 1: got._jetsToDestroy += delta; break;
            case 2: got._helicoptersToDestroy += delta; break;
            case 3: got._tanksToDestroy += delta; break;
            case 4: got._antiAircraftsToDestroy += delta; break;
        }

        Assert.True(got != target);
        Assert.False(got == target);
        // With the rest tied, one count of 3 against 2 makes >= true and <= false, and 1 against 2
        // gives the reverse.
        Assert.Equal(delta > 0, got >= target);
        Assert.Equal(delta < 0, got <= target);
    }

    [Fact]
    public void Kills_add_to_the_count_of_their_kind_and_humans_to_none()
    {
        var tally = new LevelObjective();
        foreach (var kind in new[] { eEnemyTypes.Ship, eEnemyTypes.Ship, eEnemyTypes.Fighter_Jet, eEnemyTypes.Helicopter,
                     eEnemyTypes.Tank, eEnemyTypes.Anti_Aircraft_Gun, eEnemyTypes.Human, (eEnemyTypes)42 })
            tally.Add_Kill(kind);

        // Two ships and one of each other counted kind. The human and the value 42 leave no trace.
        Assert.True(tally == Counts("", 2, 1, 1, 1, 1));

        tally.Reset();
        Assert.True(tally == new LevelObjective());
    }
}
