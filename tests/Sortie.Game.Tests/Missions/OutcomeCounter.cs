/*
 * Subscribes to the two outcome events when constructed and unsubscribes on Dispose, so counts
 * start at zero and end with the owner's using scope, without a handler left behind to count later
 * tests.
 */
namespace Sortie.Game.Tests.Missions;

/// <summary>Counts raises of the two outcome events while alive.</summary>
internal sealed class OutcomeCounter : IDisposable
{
    public int Passed { get; private set; }
    public int Failed { get; private set; }

    public OutcomeCounter()
    {
        _EventManager.OnLevelPassed += OnPassed;
        _EventManager.OnLevelFailed += OnFailed;
    }

    private void OnPassed() => Passed++;
    private void OnFailed() => Failed++;

    public void Dispose()
    {
        _EventManager.OnLevelPassed -= OnPassed;
        _EventManager.OnLevelFailed -= OnFailed;
    }
}
