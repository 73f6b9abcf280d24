namespace Sortie.Engine.UI;

/// <summary>
/// A label in the shipped UI font. <see cref="FontSize"/> is in canvas units (scaled with the window).
/// With <see cref="Wrap"/> lines break at spaces to fit the rectangle's width; explicit newlines always
/// break. Text does not catch clicks unless <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : UiGraphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    /// <summary>The string shown. Setting the same string again costs nothing.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _value) || value == _value) return;
            _value = value;
            Version++;
        }
    }

    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A soft dark drop shadow that keeps text readable over the 3D view.</summary>
    public bool Shadow { get; set; }

    /// <summary>Changes whenever <see cref="Value"/> does; renderers re-wrap on a change.</summary>
    internal int Version { get; private set; }

    public override string ToString() => $"Text '{_value}' on {SceneObject?.Name}";
}
