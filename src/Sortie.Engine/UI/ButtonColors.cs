namespace Sortie.Engine.UI;

/// <summary>Tints a button multiplies into its target graphic's colour, per state.</summary>
public readonly record struct ButtonColors(Rgba Normal, Rgba Highlighted, Rgba Pressed, Rgba Disabled)
{
    public static readonly ButtonColors Default = new(
        Normal: Rgba.White,
        Highlighted: new Rgba(1.12f, 1.12f, 1.12f),
        Pressed: new Rgba(0.72f, 0.72f, 0.72f),
        Disabled: new Rgba(0.55f, 0.55f, 0.55f, 0.6f));

    public Rgba For(ButtonLook look) => look switch
    {
        ButtonLook.Highlighted => Highlighted,
        ButtonLook.Pressed => Pressed,
        ButtonLook.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>How a button looks this frame.</summary>
public enum ButtonLook { Normal, Highlighted, Pressed, Disabled }
