/*
 * Checks that the graphics preset, the four values behind it, the settings store and the
 * renderer's quality agree with one another. Tests that need earlier settings write them to a
 * MemorySettingsStore before the world is built over it, so GameOptions meets them as saved
 * values. GameOptions and RenderWorld are then read from that same world, which is what lets a
 * test compare the option with what is rendered. The last test instead opens the options screen
 * and walks its rows by key, one frame at a time.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Options;
using Sortie.Game.Options.Screen;

namespace Sortie.Game.Tests.Options;

public sealed class GraphicsOptionsTests
{
    /// <summary>
    /// The numbers are render scale, particle budget and draw distance, in that order. The test
    /// feeds them by position to GraphicsValues and to the renderer's tuple, so a reordered column
    /// has to change in both places.
    /// </summary>
    public static TheoryData<GraphicsPreset, int, int, int, WorldDetail> Presets => new()
    {
        { GraphicsPreset.Low, 50, 50, 60, WorldDetail.Low },
        { GraphicsPreset.Medium, 75, 75, 80, WorldDetail.Medium },
        { GraphicsPreset.High, 100, 100, 100, WorldDetail.High },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_sets_its_four_values_saves_them_and_the_renderer_takes_them(GraphicsPreset preset, int scale, int particles, int distance, WorldDetail detail)
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new GameWorld(store));
        var o = GameOptions.Of(host.World);
        // High is the default, so without this detour the High case could pass with a setter that
        // does nothing. A render scale of 90 belongs to no row of Presets.
        o.GraphicsPreset = GraphicsPreset.Custom;
        o.RenderScale = 90; // start away from every preset
        o.GraphicsPreset = preset;
        Assert.Equal(new GraphicsValues(scale, particles, distance, detail), o.Graphics);
        Assert.Equal(preset, o.GraphicsPreset);
        // Match goes the other way, from four values back to a preset, so the two directions have
        // to agree on the same numbers.
        Assert.Equal(preset, GraphicsPresets.Match(o.Graphics));
        // No frame is run between setting the preset and reading the quality: the renderer has to
        // show the new values at once.
        var q = RenderWorld.Of(host.World).Quality;
        Assert.Equal((scale, particles, distance, detail), (q.RenderScale, q.ParticleBudget, q.DrawDistance, q.Detail));
        // The fallback of -1 equals no expected value, so a key that was never written fails here.
        Assert.Equal(scale, store.GetInt(OptionTable.RenderScale.Key, -1));
        Assert.Equal((int)preset, store.GetInt(OptionTable.GraphicsPreset.Key, -1));
    }

    [Fact]
    public void Changing_a_value_by_hand_makes_the_preset_custom_and_back_when_it_matches_again()
    {
        using var host = new HeadlessHost();
        var o = GameOptions.Of(host.World);
        var changes = new List<string>();
        o.Changed += changes.Add;
        o.GraphicsPreset = GraphicsPreset.Medium;
        // Medium's draw distance is 80, so 100 breaks the match. Putting 80 back restores Medium
        // because the preset follows from the values, not from which option was touched last.
        o.DrawDistance = 100;
        Assert.Equal(GraphicsPreset.Custom, o.GraphicsPreset);
        Assert.Equal(75, o.RenderScale); // the others stay as the preset left them
        o.DrawDistance = 80;
        Assert.Equal(GraphicsPreset.Medium, o.GraphicsPreset);
        o.WorldDetail = WorldDetail.High;
        Assert.Equal(GraphicsPreset.Custom, o.GraphicsPreset);
        // Choosing Custom keeps the values as they are.
        o.GraphicsPreset = GraphicsPreset.Custom;
        Assert.Equal(new GraphicsValues(75, 75, 80, WorldDetail.High), o.Graphics);
        // Changed hands over the key of the option. Editing the distance has to announce the
        // preset's key as well; order and repeats are not checked.
        Assert.Contains(OptionTable.DrawDistance.Key, changes);
        Assert.Contains(OptionTable.GraphicsPreset.Key, changes);
    }

    /// <summary>
    /// Each row gives the key, the stored number and the nearest bound: 10 is under the render
    /// scale's minimum and reads as 50, 1000 is over its maximum and reads as 100.
    /// </summary>
    [Theory]
    [InlineData("options.graphics.renderScale", 10, 50)]
    [InlineData("options.graphics.renderScale", 1000, 100)]
    [InlineData("options.graphics.particles", -3, 25)]
    [InlineData("options.graphics.drawDistance", 20, 50)]
    [InlineData("options.display.brightness", 9999, 150)]
    [InlineData("options.display.brightness", 0, 50)]
    public void A_stored_value_out_of_bounds_reads_and_renders_clamped(string key, int stored, int read)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, stored);
        using var host = new HeadlessHost(new GameWorld(store));
        var o = GameOptions.Of(host.World);
        var q = RenderWorld.Of(host.World).Quality;
        // The last arm catches every other key and reads brightness, so a row for a new option
        // needs an arm of its own here.
        var (value, applied) = key switch
        {
            "options.graphics.renderScale" => (o.RenderScale, q.RenderScale),
            "options.graphics.particles" => (o.ParticleBudget, q.ParticleBudget),
            "options.graphics.drawDistance" => (o.DrawDistance, q.DrawDistance),
            _ => (o.Brightness, q.Brightness),
        };
        Assert.Equal((read, read), (value, applied));
    }

    [Theory]
    [InlineData(9, WorldDetail.High, GraphicsPreset.High)]   // a detail off the list is the default
    [InlineData(-1, WorldDetail.High, GraphicsPreset.High)]
    public void A_stored_choice_off_the_list_reads_as_its_default(int stored, WorldDetail detail, GraphicsPreset preset)
    {
        var store = new MemorySettingsStore();
        // One bad number goes into both keys. The detail falls back to High, and with the other
        // three values unset the preset reads as High too.
        store.SetInt(OptionTable.WorldDetail.Key, stored);
        store.SetInt(OptionTable.GraphicsPreset.Key, stored);
        using var host = new HeadlessHost(new GameWorld(store));
        var o = GameOptions.Of(host.World);
        Assert.Equal((detail, preset), (o.WorldDetail, o.GraphicsPreset));
    }

    [Fact]
    public void A_stored_preset_whose_values_were_edited_reads_as_custom()
    {
        var store = new MemorySettingsStore();
        store.SetInt(OptionTable.GraphicsPreset.Key, (int)GraphicsPreset.Low);
        // The four values are now 50, 100, 100 and High, which fit no row of Presets, so the
        // stored Low does not hold.
        store.SetInt(OptionTable.RenderScale.Key, 50);
        using var host = new HeadlessHost(new GameWorld(store));
        var o = GameOptions.Of(host.World);
        // Low's render scale, but the other three are still High's defaults.
        Assert.Equal(GraphicsPreset.Custom, o.GraphicsPreset);
        // Choosing Low writes all four values, and only then do they match it.
        o.GraphicsPreset = GraphicsPreset.Low;
        Assert.Equal(GraphicsPreset.Low, o.GraphicsPreset);
    }

    [Fact]
    public void Every_row_of_every_section_has_a_one_line_description()
    {
        using var host = new HeadlessHost();
        GameBindings.Install(host.World.Input);
        var screen = OptionsScreen.Open(UiCanvas.Create("Menu Canvas").SceneObject);
        host.Step();
        for (var section = 0; section < OptionsScreen.Sections.Length; section++)
        {
            screen.ShowSection(section);
            host.Step();
            // A new set for each section: a description repeated from another section must not end
            // the walk early.
            var seen = new HashSet<string>();
            // The focus starts on the first option; walk down every row of the section.
            for (var i = 0; i < 12; i++)
            {
                Assert.False(string.IsNullOrWhiteSpace(screen.Description), $"section {OptionsScreen.Sections[section]}, row {i} has no description");
                Assert.DoesNotContain('\n', screen.Description);
                // A description seen before ends the walk, so two rows of one section sharing a
                // text would also stop it. The loop's 12 is only an upper limit.
                if (!seen.Add(screen.Description)) break; // wrapped round past the tabs
                Tap(host, Sortie.Engine.Input.Key.Down);
                // The second press leaves the tabs for the first option, whose text is already in
                // the set, so the next pass ends the loop.
                if (screen.Description.Length == 0) Tap(host, Sortie.Engine.Input.Key.Down); // the tabs row: no description
            }
            // Catches a walk that ended too soon, which the checks inside the loop would let
            // through.
            Assert.True(seen.Count >= 4, $"{OptionsScreen.Sections[section]}: {seen.Count} rows described");
        }
    }

    /// <summary>
    /// The press and the release each get a frame, so the next tap of the same key counts as a new
    /// press.
    /// </summary>
    private static void Tap(HeadlessHost host, Sortie.Engine.Input.Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step();
    }
}
