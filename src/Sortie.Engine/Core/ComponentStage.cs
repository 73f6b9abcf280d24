namespace Sortie.Engine;

/// <summary>
/// Where a component stands in its life. It only moves forward along
/// New → Created → Active ⇄ Inactive → Destroying → Destroyed (a component never created goes
/// straight from New to Destroyed); <see cref="ComponentLife.MoveTo"/> refuses any other step.
/// </summary>
public enum ComponentStage : byte
{
    /// <summary>Attached to an object, OnCreated not yet run (inside a build, or on a template).</summary>
    New,
    /// <summary>OnCreated has run; never activated yet.</summary>
    Created,
    /// <summary>Between OnActivated and OnDeactivated: active and enabled in the hierarchy.</summary>
    Active,
    /// <summary>Was active, OnDeactivated has run; may become active again.</summary>
    Inactive,
    /// <summary>Being taken down at the end of the frame: OnDestroyed is running.</summary>
    Destroying,
    /// <summary>Gone: no further calls, the component does not exist any more.</summary>
    Destroyed,
}
