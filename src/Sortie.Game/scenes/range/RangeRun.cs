namespace Sortie.Game.Scenes;

/// <summary>The end of a range run from the command line: its tally line and exit code.</summary>
public static class RangeRun
{
    /// <summary>Game seconds after which a run is ended whatever the rounds' state: every round's limit and a margin.</summary>
    public static double TimeLimitSeconds => RangeMission.Rounds.Count * (RangeDirector.DefaultRoundTimeLimit + 10f) + 10f;

    /// <summary>Writes <c>range: n of N destroyed</c> as the last line; 0 when every enemy was destroyed, 1 otherwise.</summary>
    public static int Report(RangeDirector? director, TextWriter output)
    {
        if (director is null)
        {
            output.WriteLine($"range: 0 of {RangeMission.EnemyCount} destroyed");
            return 1;
        }
        output.WriteLine(director.Summary);
        return director.Finished && director.Destroyed == director.Total ? 0 : 1;
    }
}
