using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace _CustomUtilities;

/// <summary>
/// A smoothed frame-time readout in the top-left corner, in dark blue, written anew for every frame the
/// UI draws. It is formatted into a character buffer the component keeps and handed to the label as
/// characters, so the readout allocates nothing per frame.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The readout's format: milliseconds per frame with one decimal, then whole frames per second.</summary>
    public const string Pattern = "{0:0.0} ms ({1:0.} fps)";

    public float deltaTime;
    public Text? label;
    // Room for both numbers at any float's length.
    private readonly char[] _buffer = new char[128];

    /// <summary>Font size and label height for a screen <paramref name="height"/> pixels high.</summary>
    public static int FontSizeFor(int height) => height * 2 / 50;

    /// <summary>
    /// Writes the readout for <paramref name="deltaTime"/> into <paramref name="destination"/> as
    /// <see cref="Pattern"/> would; the characters written (0 when they do not fit). Piece by piece:
    /// each number's own span formatting allocates nothing, where an interpolated write does.
    /// </summary>
    public static int Format(float deltaTime, Span<char> destination)
    {
        var n = 0;
        var fits = Append(deltaTime * 1000f, "0.0", destination, ref n) && Append(" ms (", destination, ref n)
            && Append(1f / deltaTime, "0.", destination, ref n) && Append(" fps)", destination, ref n);
        return fits ? n : 0;
    }

    private static bool Append(float value, string format, Span<char> destination, ref int n)
    {
        if (!value.TryFormat(destination[n..], out var written, format)) return false;
        n += written;
        return true;
    }

    private static bool Append(ReadOnlySpan<char> text, Span<char> destination, ref int n)
    {
        if (!text.TryCopyTo(destination[n..])) return false;
        n += text.Length;
        return true;
    }

    protected override void OnCreated()
    {
        label ??= GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = new Rgba(0f, 0f, 0.5f, 1f);
        label.Wrap = false;
    }

    protected override void OnUpdate() => deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * 0.1f;

    // Late in the frame, after every per-frame change: the UI draws what this leaves.
    protected override void OnLateUpdate()
    {
        if (label is null) return;
        var size = FontSizeFor(Screen.Height);
        label.FontSize = size;
        label.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, size));
        label.SetChars(_buffer.AsSpan(0, Format(deltaTime, _buffer)));
    }
}
