using System.Collections;
using Sortie.Engine.Physics;
using Sortie.Engine.Scheduling;

namespace Sortie.Engine;

/// <summary>
/// Base of every behaviour. The engine calls the hooks below in this order (see docs/engine.md):
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when added or when its scene or copy is built, active or not;</item>
/// <item><see cref="OnActivated"/> each time it becomes active and enabled in the hierarchy;</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of its first frame while active, before any per-frame call;</item>
/// <item><see cref="OnPhysicsStep"/> each fixed step, then contacts and triggers; <see cref="OnUpdate"/>
/// each frame; invocations and routines; <see cref="OnLateUpdate"/>;</item>
/// <item><see cref="OnDeactivated"/> each time it stops being active (also before destruction);</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame it was destroyed in.</item>
/// </list>
/// Per-frame and physics hooks cost nothing for types that do not override them. <see cref="Stage"/> tells
/// where the component stands (New, Created, Active, Inactive, Destroying, Destroyed); the engine moves it
/// only along that order and refuses any other step with an error naming both stages.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameWorld World => SceneObject.World;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>A disabled component gets no per-frame calls; toggling it activates or deactivates it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Life.IsCreated && !IsDestroyed) World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True between <see cref="OnActivated"/> and <see cref="OnDeactivated"/>.</summary>
    public bool IsActiveAndEnabled => Life.IsLive;

    /// <summary>True from the moment its destruction runs (also inside <see cref="OnDestroyed"/>).</summary>
    public bool IsDestroyed => Life.IsGone;

    /// <summary>Where the component stands in its lifecycle.</summary>
    public ComponentStage Stage => Life.Stage;

    internal ComponentLife Life;
    internal HookMask Hooks;

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = HookMasks.Of(GetType());
        Life = ComponentLife.Fresh;
    }

    /// <summary>A field-by-field copy for <see cref="TemplateCloner"/>, detached from any object.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Life = ComponentLife.Fresh;
        return copy;
    }

    /// <summary>A pooled copy taken again: its enabled flag as saved, and a first frame still to come.</summary>
    internal void ResetForReuse(bool enabled)
    {
        _enabled = enabled;
        Life.FirstFrame = FirstFrame.Pending;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // ---- scheduling (scaled game time) ----

    /// <summary>Calls the operation named <paramref name="operation"/> on this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => World.Scheduler.Schedule(this, operation, delay, -1f);

    /// <summary>Calls the operation after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds. Never de-duplicated.</summary>
    public void InvokeRepeating(string operation, float delay, float interval) =>
        World.Scheduler.Schedule(this, operation, delay, interval);

    /// <summary>Removes every schedule of that name on this component.</summary>
    public void CancelInvoke(string operation) => World.Scheduler.Cancel(this, operation);

    /// <summary>Removes every schedule on this component.</summary>
    public void CancelInvoke() => World.Scheduler.Cancel(this, null);

    public bool IsInvoking(string operation) => World.Scheduler.IsScheduled(this, operation);

    /// <summary>Starts a routine; it runs at once up to its first yield. Ends when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Scheduler.StopRoutines(this);

    // ---- lifecycle hooks ----

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider of this object (or of a child collider of this body) began touching another.</summary>
    protected internal virtual void OnContact(Collision collision) { }
    /// <summary>Another collider entered a trigger volume of this object, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>The overlap ended, also when either side was deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// As <see cref="OnTriggerEnter(Collider)"/> (which it calls unless overridden), also naming
    /// <paramref name="own"/>: the collider of this side that overlaps, on this object or, for a body's
    /// object, on one of its children. A body's wide sensing trigger and its solid hull report alike
    /// to the body's object; this tells them apart.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider own, Collider other) => OnTriggerEnter(other);
    /// <summary>As <see cref="OnTriggerExit(Collider)"/> (which it calls unless overridden), naming this side's collider.</summary>
    protected internal virtual void OnTriggerExit(Collider own, Collider other) => OnTriggerExit(other);

    public override string ToString() => SceneObject is null ? GetType().Name : $"{GetType().Name} on {SceneObject}";
}
