namespace Sortie.Engine.UI;

/// <summary>
/// Settings for a whole branch of the UI (this object and everything under it), for a panel that moves
/// between an on-screen and an off-screen place: while <see cref="TakesPointer"/> is off, nothing in the
/// branch catches clicks or hides what lies under it (a panel parked off screen does not cover the one
/// sliding past it); while <see cref="CountsAsOnScreen"/> is on, its buttons' shortcuts act even before
/// the branch has entered the screen (a panel on its way in).
/// </summary>
public sealed class UiGroup : Component
{
    public bool TakesPointer { get; set; } = true;

    public bool CountsAsOnScreen { get; set; }

    /// <summary>The nearest group at or above <paramref name="o"/> (up to its canvas), if any.</summary>
    internal static UiGroup? Of(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiGroup>() is { } group && group.IsActiveAndEnabled) return group;
            if (o.GetComponent<UiCanvas>() is not null) break;
        }
        return null;
    }
}
