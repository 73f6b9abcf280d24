using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// The window's loading frame: a "Loading…" panel, presented the moment a scene load starts (the old
/// screen goes, the player sees the game working instead of a frozen picture), redrawn with its progress
/// bar as the builder reports its steps, and once more while the new scene's meshes and textures are
/// uploaded, so its first frame draws without uploading anything.
/// </summary>
internal sealed class LoadingFrame(WindowedHost host, UiDrawPass ui) : ISceneLoadView
{
    public const string Title = "Loading…";
    private const string Preparing = "Preparing the view";

    // A step redraws only when the last frame is this old: a present costs a few milliseconds of the load.
    private static readonly long RedrawTicks = Stopwatch.Frequency / 30;
    private static readonly Color Backdrop = new(12, 18, 28, 255);
    private static readonly Color Plate = new(28, 38, 54, 255);
    private static readonly Color Accent = new(232, 176, 64, 255);
    private static readonly Color Track = new(60, 72, 92, 255);
    private static readonly Color Caption = new(196, 206, 222, 255);

    private readonly Dictionary<string, int[]> _codepoints = [];
    private string _step = "";
    private float _done;
    private bool _hasSteps;
    private long _lastDrawn;

    /// <summary>Loading frames presented since the window opened.</summary>
    public int FramesShown { get; private set; }

    public void Begin(string sceneName)
    {
        _step = "";
        _done = 0f;
        _hasSteps = false;
        Draw();
    }

    public void Step(float done, string step)
    {
        _done = done;
        _step = step;
        _hasSteps = true;
        if (Stopwatch.GetTimestamp() - _lastDrawn >= RedrawTicks) Draw();
    }

    public void End(GameWorld world)
    {
        // A scene that reported steps is a long one: its bar shows the last step while the uploads run.
        if (_hasSteps)
        {
            _done = 1f;
            _step = Preparing;
            Draw();
        }
        host.PrepareScene();
        ui.Prepare(world);
    }

    private void Draw()
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var scale = Math.Max(0.5f, Math.Min(width / 960f, height / 640f));
        BeginDrawing();
        ClearBackground(Backdrop);
        var panel = new Rectangle(width / 2f - 220f * scale, height / 2f - 70f * scale, 440f * scale, 140f * scale);
        DrawRectangleRec(panel, Plate);
        DrawRectangleRec(new Rectangle(panel.X, panel.Y, panel.Width, 4f * scale), Accent);
        DrawCentred(ui.Bold, Title, panel.Y + 26f * scale, 34f * scale, Color.White, width);
        if (_hasSteps)
        {
            var bar = new Rectangle(panel.X + 40f * scale, panel.Y + 82f * scale, panel.Width - 80f * scale, 10f * scale);
            DrawRectangleRec(bar, Track);
            DrawRectangleRec(bar with { Width = bar.Width * Math.Clamp(_done, 0f, 1f) }, Accent);
            DrawCentred(ui.Regular, _step, bar.Y + 18f * scale, 17f * scale, Caption, width);
        }
        EndDrawing();
        _lastDrawn = Stopwatch.GetTimestamp();
        FramesShown++;
    }

    private void DrawCentred(UiFont font, string text, float y, float size, Color color, int width)
    {
        if (!_codepoints.TryGetValue(text, out var points))
        {
            points = new int[text.Length];
            for (var i = 0; i < text.Length; i++) points[i] = font.Drawable(text[i]);
            _codepoints[text] = points;
        }
        var textWidth = 0f;
        foreach (var c in points) textWidth += font.Advance(c, size);
        font.Draw(points, 0, points.Length, new Vector2((width - textWidth) / 2f, y), size, color);
    }
}
