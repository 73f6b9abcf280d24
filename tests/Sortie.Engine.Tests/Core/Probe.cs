/*
 * Records the calls a component receives, so that tests can compare them with what they expect.
 * Probe writes text lines to a journal that several probes may share, which gives the order across
 * objects. Counter keeps numbers and times instead.
 */
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own, so one given no journal leaves the shared ones
    /// untouched.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "p";
    public Action<Probe>? WhenCreated { get; set; }
    public Action<Probe>? WhenUpdated { get; set; }

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    /// <summary>
    /// The line is written before the callback runs, so whatever the callback causes appears after
    /// it in the journal.
    /// </summary>
    protected internal override void OnCreated() { Note("created"); WhenCreated?.Invoke(this); }
    protected internal override void OnActivated() => Note("activated");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnUpdate() { Note("update"); WhenUpdated?.Invoke(this); }
    protected internal override void OnDeactivated() => Note("deactivated");
    protected internal override void OnDestroyed() => Note("destroyed");
}

/// <summary>Counts calls of operations invoked by name.</summary>
internal sealed class Counter : Component
{
    public int Ticks;
    public List<double> TickTimes { get; } = [];
    public int Updates;
    public List<float> UpdateDeltas { get; } = [];

    private void Tick()
    {
        Ticks++;
        TickTimes.Add(GameTime.TimeAsDouble);
    }

    protected internal override void OnUpdate()
    {
        Updates++;
        UpdateDeltas.Add(GameTime.DeltaTime);
    }
}
