using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>
/// A bright outline around a button while it is the screen's one highlighted button (the keyboard or gamepad
/// focus, or under the pointer while nothing has the focus). A level button hands its clicks to its lock
/// overlay while locked, so either one of the pair lights the frame.
/// </summary>
public sealed class FocusFrame : Component
{
    public Button? Target;
    public Button? Alternate;
    public Image? Frame;

    protected override void OnUpdate()
    {
        if (Frame is null) return;
        var lit = Lit(Target) || Lit(Alternate);
        Frame.SetAlpha(lit ? 1f : 0f);
    }

    private static bool Lit(Button? b) => b is not null && b.IsActiveAndEnabled && b.IsHighlighted;
}
