using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// Keeps an element whole on a small canvas (a small window, or a large UI scale): when its rectangle and a
/// margin round it do not fit the canvas, the UI pass shrinks it, and everything on it, evenly about its pivot
/// until they do; where there is room it is drawn at its own size. For an element placed on its canvas
/// (a centred panel, a dialog, a screen's column), not one inside another.
/// </summary>
public sealed class UiFitToCanvas : Component
{
    /// <summary>Canvas units kept free between the element and each edge of the canvas.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>The scale the last pass gave (1 where it fits).</summary>
    public float Fit { get; private set; } = 1f;

    protected internal override void OnActivated() => World.Ui.AddFit(this);

    protected internal override void OnDeactivated() => World.Ui.RemoveFit(this);

    internal void Apply(Vector2 canvasSize)
    {
        if (SceneObject.GetComponent<UiRect>() is not { } rect) return;
        var size = rect.Size;
        // A centred element set off its centre needs the room on its nearer side twice over; one parked off
        // the canvas (a panel waiting for its turn) is fitted as it will stand once it slides in.
        var off = rect.AnchorMin == new Vector2(0.5f) && rect.AnchorMax == rect.AnchorMin ? Vector2.Abs(rect.AnchoredPosition) : Vector2.Zero;
        if (off.X >= canvasSize.X * 0.5f || off.Y >= canvasSize.Y * 0.5f) off = Vector2.Zero;
        var room = canvasSize - new Vector2(2f * Margin) - 2f * off;
        var fit = 1f;
        if (size.X > 0f && room.X > 0f) fit = MathF.Min(fit, room.X / size.X);
        if (size.Y > 0f && room.Y > 0f) fit = MathF.Min(fit, room.Y / size.Y);
        if (fit == Fit && Transform.LocalScale == new Vector3(fit, fit, 1f)) return;
        Fit = fit;
        Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
