namespace Sortie.Engine.UI;

/// <summary>
/// A label in the shipped UI font. <see cref="FontSize"/> is in canvas units (scaled with the window).
/// With <see cref="Wrap"/> lines break at spaces to fit the rectangle's width; explicit newlines always
/// break. Text does not catch clicks unless <see cref="UiGraphic.RaycastTarget"/> is set. A label
/// that changes every frame (a readout) is given characters with <see cref="SetChars"/>, which copies
/// them into a buffer the label keeps: no string is made for it.
/// </summary>
public sealed class Text : UiGraphic
{
    // The shown characters are _value's, or the first _length of _chars when set by SetChars; then
    // _value is null until someone asks for the string.
    private string? _value = "";
    private char[] _chars = [];
    private int _length;
    private bool _fromChars;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown. Setting the same text again costs nothing.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (!_fromChars && (ReferenceEquals(value, _value) || value == _value)) return;
            var same = Chars.SequenceEqual(value);
            _value = value;
            _fromChars = false;
            if (!same) Version++;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>
    /// Shows <paramref name="chars"/>, copied into the label's own buffer (it grows when a longer text
    /// comes, and is reused otherwise). The same characters again cost nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (Chars.SequenceEqual(chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, Math.Max(2 * _chars.Length, 16))];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _fromChars = true;
        _value = null;
        Version++;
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

    public override string ToString() => $"Text '{Value}' on {SceneObject?.Name}";
}
