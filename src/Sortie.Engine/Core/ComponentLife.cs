namespace Sortie.Engine;

/// <summary>
/// A component's lifecycle bookkeeping: its <see cref="ComponentStage"/>, moved only through
/// <see cref="MoveTo"/>, and the queue and hook-list places the lifecycle keeps for it.
/// </summary>
internal struct ComponentLife
{
    /// <summary>The stage; changed only by <see cref="MoveTo"/>.</summary>
    public ComponentStage Stage { get; private set; }

    /// <summary>Where the first frame stands: 0 not yet due, 1 waiting in the first-frame queue, 2 done.</summary>
    public FirstFrame FirstFrame;

    /// <summary>Waiting in the end-of-frame destruction queue.</summary>
    public bool DestroyQueued;

    /// <summary>Has had an invocation or routine: its destruction must look through the scheduler.</summary>
    public bool EverScheduled;

    /// <summary>Its invocations still due (not cancelled, not spent): a cancel on a component with none need not scan the schedules.</summary>
    public int LiveInvocations;

    /// <summary>The scheduler's slot heading this component's list of invocations, -1 when it has none.</summary>
    public int FirstInvocation;

    /// <summary>Slots in the per-frame hook lists, -1 when not registered.</summary>
    public int UpdateSlot, LateUpdateSlot, PhysicsSlot;

    public static ComponentLife Fresh => new() { UpdateSlot = -1, LateUpdateSlot = -1, PhysicsSlot = -1, FirstInvocation = -1 };

    public readonly bool IsCreated => Stage is not ComponentStage.New;
    public readonly bool IsLive => Stage == ComponentStage.Active;
    public readonly bool IsGone => Stage >= ComponentStage.Destroying;

    /// <summary>
    /// Moves to <paramref name="next"/>; a step the lifecycle does not allow throws, naming the stage the
    /// step expects and the stage the component is in (a fault in the engine, never in game code).
    /// </summary>
    public void MoveTo(ComponentStage next, Component owner)
    {
        var expected = Expected(next);
        if ((expected & (1 << (int)Stage)) == 0)
            throw new InvalidOperationException(
                $"{owner}: cannot move to {next}: expected {Describe(expected)}, but it is {Stage}.");
        Stage = next;
    }

    /// <summary>The stages (as bits) a component may be in to move to <paramref name="next"/>.</summary>
    private static int Expected(ComponentStage next) => next switch
    {
        ComponentStage.Created => Bit(ComponentStage.New),
        ComponentStage.Active => Bit(ComponentStage.Created) | Bit(ComponentStage.Inactive),
        ComponentStage.Inactive => Bit(ComponentStage.Active),
        ComponentStage.Destroying => Bit(ComponentStage.Created) | Bit(ComponentStage.Inactive),
        ComponentStage.Destroyed => Bit(ComponentStage.New) | Bit(ComponentStage.Destroying),
        _ => 0,
    };

    private static int Bit(ComponentStage stage) => 1 << (int)stage;

    private static string Describe(int stages)
    {
        if (stages == 0) return "no stage (it is where every component starts)";
        var names = new List<string>(2);
        foreach (var stage in Enum.GetValues<ComponentStage>())
            if ((stages & Bit(stage)) != 0) names.Add(stage.ToString());
        return string.Join(" or ", names);
    }
}

/// <summary>Where a component's first-frame call stands.</summary>
internal enum FirstFrame : byte
{
    Pending,
    Queued,
    Done,
}
