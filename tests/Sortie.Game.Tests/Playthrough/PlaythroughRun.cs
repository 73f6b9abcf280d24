using Sortie.Engine;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// One mission played headless through the assembled gameplay scene by the mission autopilot with a
/// given goal, until it is passed or failed (or a limit of game time runs out). Records the outcome and
/// the game time of the first pass or failure.
/// </summary>
internal sealed class PlaythroughRun : IDisposable
{
    private readonly Action _onPassed;
    private readonly Action _onFailed;

    public AssembledGameplay Game { get; }
    public MissionAutopilot Autopilot { get; private set; } = null!;
    public Level Level { get; }
    public int Passed { get; private set; }
    public int Failed { get; private set; }
    /// <summary>Game seconds from the scene's start to the first outcome.</summary>
    public double OutcomeAt { get; private set; } = double.NaN;

    public PlaythroughRun(int index, MissionGoal goal, MissionCatalog? catalog = null)
    {
        _onPassed = () => { if (Passed++ == 0 && Failed == 0) OutcomeAt = Game!.Time; };
        _onFailed = () => { if (Failed++ == 0 && Passed == 0) OutcomeAt = Game!.Time; };
        // The game's events belong to the new world: subscribed once it is built, before its first frame.
        Game = new AssembledGameplay(catalog, storedLevel: index, extras: _ => Autopilot = MissionAutopilot.Attach(goal));
        _EventManager.OnLevelPassed += _onPassed;
        _EventManager.OnLevelFailed += _onFailed;
        Level = Game.Parts.Levels[index];
    }

    /// <summary>Plays until an outcome, or <paramref name="gameSeconds"/> of game time; a few frames more so its handlers run.</summary>
    public void Play(double gameSeconds)
    {
        var until = gameSeconds;
        // Frozen panels stop game time while frames go on; the frame budget allows for a few of them.
        Game.Host.RunUntil(() => Passed + Failed > 0 || Game.Time > until, gameSeconds * 1.2 + 120);
        Game.Host.RunFrames(3);
    }

    public void Dispose()
    {
        _EventManager.OnLevelPassed -= _onPassed;
        _EventManager.OnLevelFailed -= _onFailed;
        Game.Dispose();
    }
}
