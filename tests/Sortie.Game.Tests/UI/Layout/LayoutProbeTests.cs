/*
 * Tries LayoutProbe on tiny canvases built for the purpose. Probe wraps the caller's build action
 * in a scene, loads it, steps one frame and returns the problem lines; Label and ButtonAt place
 * the elements at fixed positions. A tidy screen must give an empty list, and a faulty one a line
 * for each fault planted in it.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.UI.Layout;

/// <summary>The probe names each kind of fault on a small screen made to have it, and nothing on the same screen laid out well.</summary>
public sealed class LayoutProbeTests
{
    private static Text Label(SceneObject parent, string name, string value, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, at, size, Vector2.Zero);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20f;
        // Without wrapping a long value runs past the width of its box, which is the fault the
        // "Long" label is there to show.
        text.Wrap = false;
        return text;
    }

    private static Button ButtonAt(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(120f, 40f), Vector2.Zero);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    private static List<string> Probe(Action<SceneObject> build)
    {
        using var host = new HeadlessHost(new GameWorld(new MemorySettingsStore()));
        // Filled only when LoadNow runs the registered callback, so it must not be read before
        // that.
        SceneObject root = null!;
        host.World.Scenes.Register("Probe", _ =>
        {
            root = UiCanvas.Create("ProbeCanvas").SceneObject;
            build(root);
        });
        host.World.Scenes.LoadNow("Probe");
        host.Step();
        return new LayoutProbe().Problems(host.World, "probe", [root]);
    }

    [Fact]
    public void Each_fault_is_named_with_its_elements_and_a_good_layout_has_none()
    {
        var good = Probe(root =>
        {
            Label(root, "Title", "SORTIE", new Vector2(20f, 20f), new Vector2(200f, 30f));
            ButtonAt(root, "Play", new Vector2(20f, 80f));
        });
        Assert.Empty(good);

        var bad = Probe(root =>
        {
            Label(root, "Title", "SORTIE", new Vector2(20f, 20f), new Vector2(200f, 30f));
            // Starts at 60,25, inside the title's box of 20,20 to 220,50. The probe compares the
            // letters' ink and not the boxes, so both texts must be long enough to meet.
            Label(root, "Clash", "OVER THE TITLE", new Vector2(60f, 25f), new Vector2(220f, 30f));
            Label(root, "Long", "A caption far too long for the little box it was given", new Vector2(20f, 200f), new Vector2(120f, 30f));
            // 900 + 120 = 1020 lies past the right edge of the 960 wide window.
            ButtonAt(root, "Gone", new Vector2(900f, 600f));
        });
        Assert.Contains(bad, p => p.Contains("text ProbeCanvas/Title overlaps text ProbeCanvas/Clash"));
        Assert.Contains(bad, p => p.Contains("(ProbeCanvas/Long) is") && p.Contains("wide in a box of 120"));
        Assert.Contains(bad, p => p.Contains("button ProbeCanvas/Gone reaches outside the window"));
        Assert.All(bad, p => Assert.StartsWith("probe at 960x640, 100 %: ", p));
    }
}
