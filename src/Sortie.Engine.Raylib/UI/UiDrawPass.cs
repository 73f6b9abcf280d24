/*
 * Turns the laid-out UI into raylib draw calls. Draw makes sure both fonts are uploaded, lays out
 * the UI, collects its rectangles, and sends the enabled components of each object to a method for
 * their kind; the cursor comes last so it lies on top. Those methods share the texture cache, the
 * two fonts and the UI scale, and work in window pixels. Prepare may run earlier to fill the
 * texture cache. Draw, Prepare and Dispose all need a live GL context, so Dispose belongs before
 * the window closes.
 */
using System.Numerics;
using Raylib_cs;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Image = Sortie.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Sortie.Engine.Raylib.UI;

/// <summary>
/// Draws every active canvas over the 3D view in the UI's own order (the order hit-testing uses), then
/// the mouse cursor. Images draw as plain colour, sprite, nine-sliced sprite, bar or pie; texts from
/// cached line layouts; buttons get a small badge naming their shortcut. The font faces are rasterised on
/// a worker as soon as the pass is made; they and the textures are uploaded on the first frame (the
/// window's GL context exists then) and are freed by <see cref="Dispose"/>.
/// </summary>
public sealed class UiDrawPass : IDrawPass, IDisposable
{
    private readonly List<UiRect> _drawList = [];
    private readonly UiTextures _textures = new();
    /// <summary>
    /// Shortcut layouts keyed by label text alone: buttons with the same label share one entry,
    /// which is rebuilt in place when the wanted size differs.
    /// </summary>
    private readonly Dictionary<string, TextLayout> _labels = [];
    /// <summary>
    /// Scratch points for one pie, overwritten by each DrawPie call; only the first n entries, as
    /// returned by RadialFan, are meaningful.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[8];
    private readonly Task<UiFontAtlas> _regularAtlas = Task.Run(() => UiFont.RasteriseShipped(bold: false));
    private readonly Task<UiFontAtlas> _boldAtlas = Task.Run(() => UiFont.RasteriseShipped(bold: true));
    private UiFont? _regular;
    private UiFont? _bold;
    /// <summary>
    /// Set once HideCursor has run, so it is called a single time and Dispose gives the pointer
    /// back only if it was taken.
    /// </summary>
    private bool _osCursorHidden;

    public void Draw(GameWorld world, int screenWidth, int screenHeight)
    {
        // Both faces are fetched before any drawing because DrawText and DrawShortcut use the
        // fields without a null check. The first frame waits here if a worker is still
        // rasterising.
        _regular ??= Upload(_regularAtlas, bold: false);
        _bold ??= Upload(_boldAtlas, bold: true);
        var ui = world.Ui;
        world.Input.SetScreenSize(screenWidth, screenHeight);
        ui.Layout();
        ui.CollectDrawList(_drawList);
        var scale = ui.Scaling.Scale;

        foreach (var rect in _drawList)
        {
            var o = rect.SceneObject;
            var window = ui.Scaling.ToWindow(rect.CanvasRect);
            var components = o.Components;
            // Components paint in list order, so a text listed after an image on the same object
            // appears over it.
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case Image image: DrawImage(image, window, scale); break;
                    case RawImage raw: DrawRaw(raw, window); break;
                    case Text text: DrawText(text, window, scale); break;
                    case Button button when button.ShowShortcut && button.ShortcutReachable: DrawShortcut(button, window, scale); break;
                }
            }
        }
        DrawCursor(world, scale);
    }

    /// <summary>The faces, uploaded on first use (the loading frame draws with them before the first UI frame).</summary>
    internal UiFont Regular => _regular ??= Upload(_regularAtlas, bold: false);
    internal UiFont Bold => _bold ??= Upload(_boldAtlas, bold: true);

    /// <summary>
    /// Uploads the texture of every sprite in the loaded scenes, shown or not, so a panel that slides in
    /// later does not stall its first frame on an upload.
    /// </summary>
    internal void Prepare(GameWorld world)
    {
        // Only the side effect of TryGet matters here: it uploads and caches the texture, or
        // remembers the sprite as missing, so that later draws find the answer ready.
        foreach (var scene in world.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                _prepareImages.Clear();
                root.GetComponentsInChildren(_prepareImages, includeInactive: true);
                foreach (var image in _prepareImages)
                    if (image.Sprite is { } sprite) _textures.TryGet(sprite, out _);
                _prepareRaw.Clear();
                root.GetComponentsInChildren(_prepareRaw, includeInactive: true);
                foreach (var raw in _prepareRaw)
                    if (raw.Texture is { } texture) _textures.TryGet(texture, out _);
            }
        }
        // Emptied after use so these long-lived lists do not keep the components of an unloaded
        // scene in memory.
        _prepareImages.Clear();
        _prepareRaw.Clear();
    }

    private readonly List<Image> _prepareImages = [];
    private readonly List<RawImage> _prepareRaw = [];

    private void DrawImage(Image image, UiRectF window, float scale)
    {
        var color = ToColor(image.DrawColor);
        // Besides saving work, the size test keeps zero widths and heights out of the divisions by
        // the frame size further down.
        if (color.A == 0 || window.Width <= 0f || window.Height <= 0f) return;
        var hasTexture = image.Sprite is { } sprite && _textures.TryGet(sprite, out _);
        // A pie is cut by angle, not to a smaller rectangle, so it leaves before FilledRect is
        // asked for one.
        if (image.FillMethod == FillMethod.Radial)
        {
            DrawPie(image, window, color, hasTexture);
            return;
        }
        var shown = image.FilledRect(window);
        if (shown.Width <= 0.01f || shown.Height <= 0.01f) return;
        if (!hasTexture)
        {
            DrawRectangleRec(ToRect(shown), color);
            return;
        }
        // This lookup succeeded a few lines above, so it is now a plain cache hit that fetches the
        // texture itself.
        _textures.TryGet(image.Sprite!, out var texture);
        var frame = window;
        // Sliced sprites ignore PreserveAspect, since their borders already keep the corners from
        // being distorted.
        if (image.PreserveAspect && !image.Sprite!.IsSliced) frame = FitAspect(window, texture.Width, texture.Height);
        if (image.Sprite!.IsSliced) DrawSliced(texture, image.Sprite.Border * scale * 0.8f, image.Sprite.Border, shown, color);
        else
        {
            // A bar shows the matching part of the picture rather than squeezing all of it.
            var u0 = (shown.X - frame.X) / frame.Width;
            var v0 = (shown.Y - frame.Y) / frame.Height;
            // Example: a 200 px wide frame at x = 100 with a 50 px bar at its right end has
            // shown.X = 250, so u0 = 0.75; from a 64 px wide texture the source starts at 48 and
            // is 16 wide.
            var src = new Rectangle(u0 * texture.Width, v0 * texture.Height, shown.Width / frame.Width * texture.Width, shown.Height / frame.Height * texture.Height);
            // Without a fill the whole picture goes into the frame. Using the shown rectangle
            // instead would lose the aspect fit, because it was cut from the window rectangle.
            var dest = image.FillMethod == FillMethod.None ? frame : shown;
            if (image.FillMethod == FillMethod.None) src = new Rectangle(0, 0, texture.Width, texture.Height);
            DrawTexturePro(texture, src, ToRect(dest), Vector2.Zero, 0f, color);
        }
    }

    private void DrawPie(Image image, UiRectF window, Color color, bool hasTexture)
    {
        var n = FillGeometry.RadialFan(image.FillAmount, image.FillClockwise, _fan);
        // Fewer than three points enclose no area, so an empty pie draws nothing.
        if (n < 3) return;
        Texture2D texture = default;
        if (hasTexture) _textures.TryGet(image.Sprite!, out texture);
        // Begin first: starting a new draw mode resets the batch's texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(hasTexture ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The n points form n - 2 triangles around point 0: five points give (0,1,2), (0,2,3) and
        // (0,3,4).
        for (var i = 1; i < n - 1; i++)
        {
            var a = _fan[0];
            var b = _fan[i];
            var c = _fan[i + 1];
            // raylib keeps triangles wound counter-clockwise on screen; swap the pair if this one is not.
            if (Cross(b - a, c - a) > 0f) (b, c) = (c, b);
            Vertex(a, window);
            Vertex(b, window);
            Vertex(c, window);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The same 0 to 1 point serves as texture coordinate and as position in the window rectangle,
    /// so a partial pie cuts the picture instead of squeezing it.
    /// </summary>
    private static void Vertex(Vector2 uv, UiRectF window)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X + uv.X * window.Width, window.Y + uv.Y * window.Height);
    }

    /// <summary>
    /// With y pointing down, a positive result means clockwise on screen: from up (0, -0.5) to
    /// right (0.5, 0) gives 0.25, and DrawPie swaps that pair.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Nine-slice: corners at <paramref name="destBorder"/> pixels, edges and centre stretched.</summary>
    private static void DrawSliced(Texture2D texture, Vector4 destBorder, Vector4 srcBorder, UiRectF dest, Color color)
    {
        // Borders may not overlap in a small rectangle: shrink them together.
        var k = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max(1f, destBorder.X + destBorder.Z), dest.Height / MathF.Max(1f, destBorder.Y + destBorder.W)));
        // One factor for all four sides keeps the corners in proportion. With 16 px borders left
        // and right in a 20 px wide rectangle, k = 20 / 32 = 0.625 and each becomes 10 px. The
        // lower limit of 1 in the divisors avoids dividing by zero when there are no borders.
        destBorder *= k;
        // Border components are left, top, right, bottom (X, Y, Z, W). Four cut positions bound
        // three strips: a 64 px texture with 16 px borders is cut at 0, 16, 48 and 64.
        Span<float> sx = [0, srcBorder.X, texture.Width - srcBorder.Z, texture.Width];
        Span<float> sy = [0, srcBorder.Y, texture.Height - srcBorder.W, texture.Height];
        Span<float> dx = [dest.X, dest.X + destBorder.X, dest.Right - destBorder.Z, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + destBorder.Y, dest.Bottom - destBorder.W, dest.Bottom];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // A side without a border, or a middle squeezed out by the shrinking above, gives
                // an empty cell.
                if (d.Width <= 0f || d.Height <= 0f) continue;
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                DrawTexturePro(texture, s, d, Vector2.Zero, 0f, color);
            }
    }

    private void DrawRaw(RawImage raw, UiRectF window)
    {
        var color = ToColor(raw.DrawColor);
        if (color.A == 0) return;
        if (raw.Texture is null || !_textures.TryGet(raw.Texture, out var texture))
        {
            DrawRectangleRec(ToRect(window), color);
            return;
        }
        var uv = raw.UvRect;
        // UvRect is in fractions of the texture: x 0, y 0, width 0.5, height 1 on a 256 by 128
        // texture selects its left 128 by 128 texels.
        var src = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        DrawTexturePro(texture, src, ToRect(window), Vector2.Zero, 0f, color);
    }

    private void DrawText(Text text, UiRectF window, float scale)
    {
        var color = ToColor(text.DrawColor);
        if (color.A == 0 || text.Chars.IsEmpty) return;
        var font = text.Bold ? _bold! : _regular!;
        var sizePx = TextLayout.DrawSize(text, scale);
        // The layout is stored on the text component itself, so it lives as long as the text does;
        // it is rebuilt only when Matches rejects the text, pixel size or box width.
        if (text.RenderCache is not TextLayout layout)
        {
            layout = new TextLayout();
            text.RenderCache = layout;
        }
        if (!layout.Matches(text, sizePx, window.Width)) layout.Build(text, font, sizePx, window.Width);
        // The shadow fades with the text: alpha 255 gives 140. The default colour has alpha 0,
        // which DrawLayout takes as no shadow.
        var shadow = text.Shadow ? new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f)) : default;
        DrawLayout(layout, font, text.Alignment, text.LineSpacing, window, color, shadow, MathF.Max(1f, sizePx * 0.06f));
    }

    private static void DrawLayout(TextLayout layout, UiFont font, TextAnchor alignment, float lineSpacing, UiRectF box,
        Color color, Color shadow, float shadowOffset)
    {
        var sizePx = layout.SizePx;
        var lines = layout.Lines;
        var lineHeight = sizePx * lineSpacing;
        var y = layout.FirstLineY(alignment, lineSpacing, box);
        foreach (var (start, count, width) in lines)
        {
            var x = TextLayout.LineX(alignment, width, box);
            // Glyphs start on whole pixels, but y itself stays unrounded so the error does not add
            // up: a line height of 19.2 from 0 gives 0, 19, 38, 58.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow.A > 0) font.Draw(layout.Codepoints, start, count, at + new Vector2(shadowOffset), sizePx, shadow);
            font.Draw(layout.Codepoints, start, count, at, sizePx, color);
            y += lineHeight;
        }
    }

    private void DrawShortcut(Button button, UiRectF window, float scale)
    {
        var label = button.ShortcutLabel;
        // Includes the button's own scale, so the badge grows and shrinks with it; the absolute
        // value keeps sizes positive on a mirrored button.
        var k = scale * MathF.Abs(button.Transform.LossyScale.Y);
        if (label.Length == 0 || window.Width < 30f * k) return;
        if (!_labels.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _labels[label] = layout;
        }
        // Whole sizes let the exact comparison below hold through small scale changes: k = 1 and k
        // = 1.02 both give 12. At k = 0.5 the minimum turns 6 into 8.
        var sizePx = MathF.Max(8f, MathF.Round(12f * k));
        if (layout.SizePx != sizePx) layout.Build(new Text { Value = label, Wrap = false, Bold = true }, _bold!, sizePx, 0f);
        var w = (layout.Lines.Count > 0 ? layout.Lines[0].Width : 0f) + sizePx * 0.8f;
        var h = sizePx * 1.35f;
        // A tag hanging over the top-right corner, clear of a centred caption.
        var badge = new UiRectF(window.Right - w * 0.8f, window.Y - h * 0.4f, w, h);
        // The caption adds 40 to this value, and 215 + 40 is exactly 255, so a higher figure here
        // would overflow the caption's alpha byte.
        var alpha = (byte)(button.Interactable ? 215 : 90);
        DrawRectangleRounded(ToRect(badge), 0.45f, 6, new Color((byte)10, (byte)16, (byte)24, alpha));
        DrawLayout(layout, _bold!, TextAnchor.MiddleCenter, 1f, badge, new Color((byte)235, (byte)240, (byte)245, (byte)(alpha + 40)), default, 0f);
    }

    private void DrawCursor(GameWorld world, float scale)
    {
        var visible = world.Ui.CursorVisible && !world.Input.MouseCaptured && IsCursorOnScreen();
        // Our own arrow replaces the system pointer inside the window.
        if (!_osCursorHidden) { HideCursor(); _osCursorHidden = true; }
        if (!visible || !_textures.TryGet(UiIcons.Get(UiIcon.Cursor), out var texture)) return;
        var size = MathF.Max(20f, 26f * scale);
        var p = world.Input.MousePosition;
        // The picture is shifted so that the mouse position falls 10% in from its left and 6% down
        // from its top; at size 26 that is 2.6 and 1.56 px.
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(p.X - size * 0.1f, p.Y - size * 0.06f, size, size),
            Vector2.Zero, 0f, Color.White);
    }

    private static UiRectF FitAspect(UiRectF box, int width, int height)
    {
        if (width <= 0 || height <= 0) return box;
        // The smaller ratio makes both sides fit. A 64 by 64 picture in a 200 by 100 box gets k =
        // 1.5625, becomes 100 by 100 and is centred with 50 px free on either side.
        var k = MathF.Min(box.Width / width, box.Height / height);
        var w = width * k;
        var h = height * k;
        return new UiRectF(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }

    private static Rectangle ToRect(UiRectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Channels are clamped first, so values outside 0 to 1 cannot wrap in the byte cast; adding
    /// 0.5 rounds to nearest, so 0.5 becomes 128.
    /// </summary>
    private static Color ToColor(Rgba c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private static UiFont Upload(Task<UiFontAtlas> rasterising, bool bold)
    {
        // Blocks until the worker is done and rethrows its exception, if any. Disposing the atlas
        // afterwards does not harm the font, because TakeFont clears the pointers it hands over.
        using var atlas = rasterising.GetAwaiter().GetResult();
        return new UiFont(atlas, UiFont.ShippedFaceName(bold));
    }

    /// <summary>
    /// An atlas still being rasterised is not waited for: a continuation frees its tables when the
    /// worker succeeds.
    /// </summary>
    public void Dispose()
    {
        if (_osCursorHidden) ShowCursor();
        _textures.Dispose();
        _regular?.Dispose();
        _bold?.Dispose();
        // Cleared so that a second Dispose does not unload the same fonts again.
        _regular = _bold = null;
        // Faces never drawn still hold their glyph tables (a no-op for those already uploaded).
        foreach (var atlas in new[] { _regularAtlas, _boldAtlas })
            if (atlas.IsCompletedSuccessfully) atlas.Result.Dispose();
            else _ = atlas.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }
}
