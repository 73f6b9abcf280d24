using Sortie.Engine;

namespace Sortie.Kits.Notifications;

/// <summary>The colours of the reminder toast: its card, the bell and title, and the message.</summary>
public readonly record struct ToastLook(Rgba Card, Rgba Accent, Rgba Text)
{
    /// <summary>The kit's own look, for a game that gives none: a dark card, white writing.</summary>
    public static readonly ToastLook Plain = new(new Rgba(0.1f, 0.1f, 0.12f, 0.94f), Rgba.White, Rgba.White);
}
