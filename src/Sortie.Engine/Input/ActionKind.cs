namespace Sortie.Engine.Input;

/// <summary>How an action reads: a button is held or not; an axis runs -1..1.</summary>
public enum ActionKind
{
    Button,
    Axis,
}
