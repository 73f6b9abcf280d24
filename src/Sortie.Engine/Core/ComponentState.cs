namespace Sortie.Engine;

/// <summary>Where a component stands in its life; transitions are asserted by <see cref="Lifecycle"/>.</summary>
internal struct ComponentState
{
    /// <summary>OnCreated has run.</summary>
    public bool Created;
    /// <summary>OnActivated ran without a matching OnDeactivated yet.</summary>
    public bool Live;
    /// <summary>OnFirstFrame has run.</summary>
    public bool FirstFrameDone;
    /// <summary>Waiting in the first-frame queue.</summary>
    public bool FirstFrameQueued;
    public bool DestroyRequested;
    public bool Destroyed;
    /// <summary>Slots in the per-frame hook lists, -1 when not registered.</summary>
    public int UpdateSlot, LateUpdateSlot, PhysicsSlot;

    public static ComponentState New => new() { UpdateSlot = -1, LateUpdateSlot = -1, PhysicsSlot = -1 };
}
