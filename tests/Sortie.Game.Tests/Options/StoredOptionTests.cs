/*
 * Seeds an in-memory settings store with one raw integer, starts a headless world on it, and
 * compares two readings of that value: the text on the options screen's row and what the game
 * applies, such as a font size, a sprite or a frame cap. Each theory builds its own Fixture, asks
 * Shown for the row's text, then inspects the world or an object made in it. The last test needs
 * no world: it walks OptionTable.All against an empty store.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Assist;
using Sortie.Game.Content;
using Sortie.Game.Options;
using Sortie.Game.Options.Screen;

namespace Sortie.Game.Tests.Options;

/// <summary>
/// A value in the settings file, whoever wrote it (an older version, a hand edit), reads the same
/// everywhere: the options screen shows what the game then does with it.
/// </summary>
public sealed class StoredOptionTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(string key, int? stored)
        {
            var store = new MemorySettingsStore();
            // Null leaves the key absent, so the row tests the default; a stored 0 is written like
            // any other number. The write comes before the world is built, so nothing can read the
            // setting too early.
            if (stored is { } value) store.SetInt(key, value);
            Host = new HeadlessHost(new GameWorld(store));
            GameBindings.Install(Host.World.Input);
            var canvas = UiCanvas.Create("Menu Canvas");
            Screen = OptionsScreen.Open(canvas.SceneObject);
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public OptionsScreen Screen { get; }

        /// <summary>The value the row titled <paramref name="title"/> shows, on section <paramref name="section"/>.</summary>
        public string Shown(int section, string title)
        {
            // The row's section is opened and one frame run before the lookup by name, so the
            // title must match the row's object name exactly, without " Row".
            Screen.ShowSection(section);
            Host.Step();
            // The text sits either in a direct child "Value" or, when that gives none, in "Value"
            // under "Pill". A row that is not found throws here instead of failing an assertion.
            return Objects.Named(title + " Row")!.Transform.Find("Value")?.SceneObject.GetComponent<Text>()?.Value
                ?? Objects.Named(title + " Row")!.Transform.Find("Pill")!.Find("Value")!.SceneObject.GetComponent<Text>()!.Value;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The stored percentage goes to the nearest of 100, 125 and 150: 112 is 12 from 100 and 13
    /// from 125, so it gives 100, while 113 gives 125. The subtitle size is 22 times that share, so
    /// 125 gives 27.5.
    /// </summary>
    [Theory]
    [InlineData(null, "100 %", 22f)]
    [InlineData(100, "100 %", 22f)]
    [InlineData(125, "125 %", 27.5f)]
    [InlineData(150, "150 %", 33f)]
    [InlineData(140, "150 %", 33f)]   // between two sizes: the nearest, on the screen and in the subtitle alike
    [InlineData(112, "100 %", 22f)]
    [InlineData(113, "125 %", 27.5f)]
    [InlineData(1000, "150 %", 33f)]
    [InlineData(-20, "100 %", 22f)]
    public void A_stored_text_size_shows_as_the_size_the_subtitles_are_drawn_at(int? stored, string shown, float subtitleSize)
    {
        using var f = new Fixture(OptionTable.TextSize.Key, stored);
        Assert.Equal(shown, f.Shown(4, "Text size"));

        var view = new SceneObject("Subtitles").AddComponent<SubtitleView>();
        // The label and the lines are set before the clip plays, and no frame is stepped
        // afterwards, so the view must have its line and font size as soon as they are read.
        view.Label = new SceneObject("Line", view.SceneObject).AddComponent<Text>();
        view.UseLines(SubtitleLine.RadioLines());
        new SceneObject("Radio").AddComponent<AudioSource>().PlayOneShot(GameSounds.Radio(RadioCall.TargetEngaging));
        Assert.NotNull(view.Current);
        Assert.Equal(subtitleSize, view.Label.FontSize, 3);
        // Takes the first three characters, "125" from "125 %", which works because each expected
        // text here has a three-digit number.
        Assert.Equal(int.Parse(shown[..3]), GameOptions.Of(f.Host.World).TextSize);
    }

    [Theory]
    [InlineData(null, "OFF", false)]
    [InlineData(0, "OFF", false)]
    [InlineData(1, "ON", true)]
    [InlineData(2, "ON", true)]   // any value but 0 is on
    public void A_stored_colour_blind_switch_shows_as_the_markers_it_gives(int? stored, string shown, bool shaped)
    {
        using var f = new Fixture(OptionTable.ColourBlindMarkers.Key, stored);
        Assert.Equal(shown, f.Shown(4, "Colour-blind-safe markers (shapes)"));
        var marker = new SceneObject("Bracket").AddComponent<Image>();
        MarkerShapes.Apply(marker, MarkerKind.Foe);
        // Compares references, so this also relies on UiIcons.Get returning the same sprite object
        // for repeated requests of one icon.
        Assert.Same(UiIcons.Get(shaped ? UiIcon.Crosshair : UiIcon.PanelOutline), marker.Sprite);
    }

    /// <summary>
    /// The percentage is held to 0 to 100 and divided by 100 for the mix: 40 plays at 0.4, 140 at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(null, "100 %", 1f)]
    [InlineData(40, "40 %", 0.4f)]
    [InlineData(140, "100 %", 1f)]
    [InlineData(-5, "0 %", 0f)]
    public void A_stored_volume_shows_as_the_volume_that_plays(int? stored, string shown, float master)
    {
        using var f = new Fixture(OptionTable.MasterVolume.Key, stored);
        Assert.Equal(shown, f.Shown(0, "Master volume"));
        Assert.Equal(master, f.Host.World.AudioMix.Master, 4);
    }

    /// <summary>
    /// The upper limit is 60, not 100, so a stored 99 reaches the sticks as 0.6.
    /// </summary>
    [Theory]
    [InlineData(null, "15 %", 0.15f)]
    [InlineData(99, "60 %", 0.6f)]
    [InlineData(-3, "0 %", 0f)]
    public void A_stored_dead_zone_shows_as_the_dead_zone_the_sticks_get(int? stored, string shown, float deadZone)
    {
        using var f = new Fixture(OptionTable.StickDeadZone.Key, stored);
        Assert.Equal(shown, f.Shown(3, "Stick dead zone (round)"));
        Assert.Equal(deadZone, f.Host.World.Input.StickDeadZone, 4);
    }

    [Theory]
    [InlineData(null, "Off", 0)]
    [InlineData(60, "60 fps", 60)]
    [InlineData(45, "Off", 0)]   // no such cap: none, not the nearest one
    public void A_stored_frame_cap_shows_as_the_cap_the_window_gets(int? stored, string shown, int cap)
    {
        using var f = new Fixture(OptionTable.FrameCap.Key, stored);
        Assert.Equal(shown, f.Shown(1, "Frame cap"));
        Assert.Equal(cap, f.Host.World.Display.FrameCap);
    }

    [Fact]
    public void Every_option_has_its_own_key_under_the_prefix_and_a_default_it_reads_back()
    {
        // The store stays empty, so each Read below has to fall back to the option's default.
        var store = new MemorySettingsStore();
        Assert.Equal(OptionTable.All.Length, OptionTable.All.Select(o => o.Key).Distinct().Count());
        Assert.All(OptionTable.All, o => Assert.StartsWith(OptionTable.Prefix, o.Key));
        foreach (var option in OptionTable.All)
        {
            switch (option)
            {
                // The two checks together prove that the default itself lies within Min and Max.
                case RangeOption r: Assert.InRange(r.Read(store), r.Min, r.Max); Assert.Equal(r.Default, r.Read(store)); break;
                // Only membership is checked here: the value read must be one of the offered
                // choices.
                case ChoiceOption c: Assert.Contains(c.Read(store), c.Values); break;
                case FlagOption b: Assert.Equal(b.Default, b.Read(store)); break;
                case TextOption t: Assert.Equal(t.Default, t.Read(store)); break;
                // A new kind of option fails here until it gets a case of its own above.
                default: Assert.Fail($"{option.Key}: a kind of option nothing reads"); break;
            }
        }
    }
}
