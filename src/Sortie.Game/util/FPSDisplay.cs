using Sortie.Engine;
using Sortie.Engine.UI;

namespace _CustomUtilities;

/// <summary>
/// A smoothed frame-time readout in the top-left corner, in dark blue. The label's text is rebuilt a
/// few times a second rather than every frame, so the readout itself does not allocate per frame.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const float RefreshSeconds = 0.25f;

    public float deltaTime;
    public Text? label;
    private float _sinceRefresh = float.MaxValue;

    /// <summary>Font size and label height for a screen <paramref name="height"/> pixels high.</summary>
    public static int FontSizeFor(int height) => height * 2 / 50;

    public static string Format(float deltaTime) => string.Format("{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    protected override void OnCreated()
    {
        label ??= GetComponent<Text>() ?? SceneObject.AddComponent<Text>();
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = new Rgba(0f, 0f, 0.5f, 1f);
        label.Wrap = false;
    }

    protected override void OnUpdate()
    {
        deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * 0.1f;
        _sinceRefresh += GameTime.UnscaledDeltaTime;
        if (label is null || _sinceRefresh < RefreshSeconds) return;
        _sinceRefresh = 0f;
        var size = FontSizeFor(Screen.Height);
        label.FontSize = size;
        label.Rect.Place(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Screen.Width, size));
        label.Value = Format(deltaTime);
    }
}
