using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.Raylib.UI;
using Sortie.Engine.UI;
using Sortie.Game;

namespace Sortie.Game.Tests.UI.Layout;

/// <summary>
/// Looks at what a screen draws, as the renderer would draw it, and names what a player would see as broken:
/// a text wider (or taller) than its box, anything past the window's edge, two things drawn over each other.
/// Texts are measured with the shipped faces, so the same probe holds for any language the strings are in.
/// What counts as a thing: a label (its letters, not its box), a button, a picture (an image with a sprite, a
/// raw image) that holds nothing else. A thing inside another (a caption on its button) is not an overlap.
/// </summary>
internal sealed class LayoutProbe
{
    // Half a pixel of rounding either way, and a sliver of overlap between neighbours' anti-aliased edges.
    private const float Slack = 1.5f;

    private static readonly Lazy<TextInk> SharedInk = new(() => new TextInk());
    private readonly List<UiRect> _drawList = [];
    private readonly List<Item> _items = [];

    private readonly record struct Item(UiRect Rect, UiRectF Box, string Kind, bool Inner);

    /// <summary>
    /// The problems of the screen drawn under <paramref name="roots"/> right now, each line naming the screen,
    /// the window, the scale and the elements. <paramref name="free"/> elements (and everything under them)
    /// may overlap others: what follows the world (markers, the sight) or fills the screen by design.
    /// </summary>
    public List<string> Problems(GameWorld world, string screen, IReadOnlyList<SceneObject> roots, Func<SceneObject, bool>? free = null)
    {
        var ui = world.Ui;
        ui.Layout();
        var scaling = ui.Scaling;
        var where = string.Create(CultureInfo.InvariantCulture,
            $"{screen} at {scaling.WindowWidth}x{scaling.WindowHeight}, {scaling.ContentScale * 100f:0} %");
        var problems = new List<string>();
        ui.CollectDrawList(_drawList);
        _items.Clear();
        foreach (var rect in _drawList)
        {
            if (!Under(rect.SceneObject, roots) || Parked(rect.SceneObject, scaling)) continue;
            var window = scaling.ToWindow(rect.CanvasRect);
            if (Visible(rect.SceneObject.GetComponent<Text>()) is { } text)
            {
                var ink = SharedInk.Value.Measure(text, window, scaling.Scale, out var widest, out _);
                if (widest > window.Width + Slack)
                    problems.Add($"{where}: '{Short(text.Value)}' ({Name(rect)}) is {widest:0} px wide in a box of {window.Width:0}");
                else if (ink.Height > window.Height + TextOverhang(text, scaling.Scale))
                    problems.Add($"{where}: '{Short(text.Value)}' ({Name(rect)}) is {ink.Height:0} px tall in a box of {window.Height:0}");
                Add(rect, ink, "text", free, problems, where, scaling);
            }
            else if (rect.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true })
                Add(rect, window, "button", free, problems, where, scaling);
            else if (IsPicture(rect.SceneObject) && !HasDrawnChild(rect.SceneObject))
                Add(rect, window, "picture", free, problems, where, scaling);
            else if (IsPlate(rect.SceneObject) && !CoversWindow(window, scaling))
                Add(rect, window, "plate", free, problems, where, scaling);
        }
        for (var i = 0; i < _items.Count; i++)
            for (var j = i + 1; j < _items.Count; j++)
            {
                var (a, b) = (_items[i], _items[j]);
                // A caption or icon on its button is judged by the button: one line per clash.
                if (a.Inner || b.Inner || Related(a.Rect.SceneObject, b.Rect.SceneObject)) continue;
                // A picture round another thing is its frame or its glow, not a clash.
                if (IsBacking(a.Kind) && Contains(a.Box, b.Box) || IsBacking(b.Kind) && Contains(b.Box, a.Box)) continue;
                if (Intersects(a.Box, b.Box))
                    problems.Add($"{where}: {a.Kind} {Name(a.Rect)} overlaps {b.Kind} {Name(b.Rect)} ({Box(a.Box)} and {Box(b.Box)})");
            }
        return problems;
    }

    private void Add(UiRect rect, UiRectF box, string kind, Func<SceneObject, bool>? free, List<string> problems, string where, CanvasScaling scaling)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        if (box.X < -Slack || box.Y < -Slack || box.Right > scaling.WindowWidth + Slack || box.Bottom > scaling.WindowHeight + Slack)
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{where}: {kind} {Name(rect)} reaches outside the window ({box.X:0},{box.Y:0} to {box.Right:0},{box.Bottom:0})"));
        if (free is not null && FreeBranch(rect.SceneObject, free)) return;
        _items.Add(new Item(rect, box, kind, InsideButton(rect.SceneObject)));
    }

    // A line is a font size tall plus the gap below; a single line may fill its box to the letters' height.
    private static float TextOverhang(Text text, float scale) => MathF.Max(Slack, TextLayoutSlack * text.FontSize * scale);
    private const float TextLayoutSlack = 0.2f;

    private static Text? Visible(Text? text) =>
        text is { IsActiveAndEnabled: true } && !text.Chars.IsEmpty && text.DrawColor.A > UiGraphic.HitAlphaThreshold
        && !text.Chars.IsWhiteSpace() ? text : null;

    private static bool IsPicture(SceneObject o) =>
        o.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null } image && image.DrawColor.A > UiGraphic.HitAlphaThreshold
        || o.GetComponent<RawImage>() is { IsActiveAndEnabled: true } raw && raw.DrawColor.A > UiGraphic.HitAlphaThreshold;

    // A backing drawn under other things (a band, a card): it must keep off what is not on it. One over the
    // whole window is a shade that dims what lies under a panel.
    private static bool IsPlate(SceneObject o) =>
        o.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.DrawColor.A > UiGraphic.HitAlphaThreshold;

    private static bool CoversWindow(UiRectF box, CanvasScaling scaling) =>
        box.X <= Slack && box.Y <= Slack && box.Right >= scaling.WindowWidth - Slack && box.Bottom >= scaling.WindowHeight - Slack;

    private static bool HasDrawnChild(SceneObject o)
    {
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && (child.GetComponent<UiGraphic>() is { IsActiveAndEnabled: true } || HasDrawnChild(child))) return true;
        }
        return false;
    }

    private static bool Intersects(UiRectF a, UiRectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool IsBacking(string kind) => kind is "picture" or "plate";

    private static bool Contains(UiRectF outer, UiRectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    /// <summary>Inside a panel that waits off screen for its turn (it is drawn, but nowhere a player could see it).</summary>
    private static bool Parked(SceneObject o, CanvasScaling scaling)
    {
        var size = scaling.CanvasSize;
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ModalPanel>() is null || p.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.CanvasRect;
            if (r.Right <= 0f || r.Bottom <= 0f || r.X >= size.X || r.Y >= size.Y) return true;
        }
        return false;
    }

    private static bool Under(SceneObject o, IReadOnlyList<SceneObject> roots)
    {
        for (var p = o; p is not null; p = p.Parent)
            foreach (var root in roots)
                if (ReferenceEquals(p, root)) return true;
        return false;
    }

    private static bool FreeBranch(SceneObject o, Func<SceneObject, bool> free)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (free(p)) return true;
        return false;
    }

    private static bool InsideButton(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Button>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static bool Related(SceneObject a, SceneObject b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static string Name(UiRect rect)
    {
        var o = rect.SceneObject;
        return o.Parent is { } parent ? $"{parent.Name}/{o.Name}" : o.Name;
    }

    private static string Box(UiRectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} to {r.Right:0},{r.Bottom:0}");

    private static string Short(string s) => s.Length <= 40 ? s.Replace('\n', ' ') : s[..37].Replace('\n', ' ') + "…";
}
