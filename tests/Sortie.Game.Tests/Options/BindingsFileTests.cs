/*
 * Checks that rebound controls are saved to a file of their own and that a damaged file costs the
 * player as little as possible. Tests write a file at BindingsPath and start a game with NewGame;
 * GameOptions.Of then loads the file into the world's input. Bad lines are left out with a
 * warning, an unreadable file gives the defaults, and in both cases the damaged file is set aside
 * under a new name. The seeded test skips the game and calls Save and Load on BindingsFile
 * directly.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public sealed class BindingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case has its own folder and Dispose can
    /// delete it whole.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-bindings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The bindings file is expected beside the settings file, so placing the settings store in
    /// _dir decides where both go. The caller disposes of the host.
    /// </summary>
    private HeadlessHost NewGame() => new(new GameWorld(new FileSettingsStore(Path.Combine(_dir, DataPaths.SettingsFileName))));

    private string BindingsPath => Path.Combine(_dir, BindingsFile.FileName);

    [Fact]
    public void Rebound_controls_are_in_their_own_file_and_back_after_a_restart()
    {
        using (var host = NewGame())
        {
            var fire = Array.Find(RebindRow.All, r => r.Action == GameAction.Fire)!;
            GameOptions.Of(host.World).Controls.Bind(fire, BindingSlot.First, InputSource.Of(Key.F));
            Assert.True(File.Exists(BindingsPath));
            // A .tmp file still here would mean the save never moved its finished text into place.
            Assert.False(File.Exists(BindingsPath + ".tmp"));
        }
        using var again = NewGame();
        // Called for its effect: it loads the saved bindings into the new world's input, which the
        // next lines read.
        GameOptions.Of(again.World);
        Assert.Equal([Key.F], again.World.Input.Bindings<GameAction>()[GameAction.Fire].Keys);
        Assert.Equal([Key.Q], again.World.Input.Bindings<GameAction>()[GameAction.NextWeapon].Keys);
    }

    private InputBindings<GameAction> Bound(HeadlessHost host) => host.World.Input.Bindings<GameAction>();

    /// <summary>
    /// Writes a set holding just this one row, so two bindings can be compared as file text.
    /// </summary>
    private static string Row(ActionBinding<GameAction> row) => InputBindingsText.Write(new InputBindings<GameAction>([row]));

    /// <summary>
    /// Sorted by the ordinal order of the names, so a test that expects the copies in the order
    /// they were made relies on later suffixes sorting after earlier ones.
    /// </summary>
    private string[] Aside() => [.. Directory.GetFiles(_dir, BindingsFile.FileName + ".damaged-*").Order(StringComparer.Ordinal)];

    public static TheoryData<string, string, string> BadLines => new()
    {
        { "an action the game does not have", "Jump = button: J", "'Jump' is not an action of GameAction" },
        { "an action by number", "0 = button: J", "'0' is not an action of GameAction" },
        { "two actions on one line", "Camera, Pause = button: J", "'Camera, Pause' is not an action of GameAction" },
        { "an axis made a button", "Collective = button: J", "Collective is an axis, and a line cannot make it a button" },
        { "a button made an axis", "Camera = axis: +J -K", "Camera is a button, and a line cannot make it an axis" },
        { "keys joined by a comma", "Camera = button: A,B", "'A,B' names no key" },
        { "an escape sequence", "Camera = button: \u001b[2JJ", "'\\u001B[2JJ' names no key" },
        { "a carriage return inside", "Camera = button: J\rPause = button: K", "'J\\rPause' names no key" },
        { "twenty keys", "Camera = button: " + string.Join(' ', Enumerable.Repeat("J", 20)), "binds more than 8 sources of one kind to Camera" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_left_out_by_name_and_every_good_line_kept(string what, string bad, string problem)
    {
        // The bad line stands second, between two good ones, so the good line after it shows that
        // reading goes on. A lone carriage return does not end a line, which is why that row still
        // counts as one.
        var content = "Fire = button: F\n" + bad + "\nNextWeapon = button: G mouse:Right\n";
        File.WriteAllText(BindingsPath, content);
        using var log = new LogLines();
        using var host = NewGame();

        GameOptions.Of(host.World);

        Assert.Equal([Key.F], Bound(host)[GameAction.Fire].Keys);
        Assert.Equal([Key.G], Bound(host)[GameAction.NextWeapon].Keys);
        // Rows that name Camera or Collective must leave them at the default and not half read, as
        // with the first eight of twenty J keys.
        Assert.Equal(Row(GameBindings.Default()[GameAction.Camera]), Row(Bound(host)[GameAction.Camera]));
        Assert.Equal(Row(GameBindings.Default()[GameAction.Collective]), Row(Bound(host)[GameAction.Collective]));
        var warning = Assert.Single(log.All, l => l.StartsWith("Controls:") && l.Contains("left out and"));
        Assert.True(warning.Contains("line 2 (") && warning.Contains(problem), $"{what}: {warning}");
        // Newlines are control characters too, so this also holds each log entry to a single line.
        Assert.DoesNotContain(log.All, l => l.Any(c => char.IsControl(c)));
        // The player's file is kept as it was; the one in place holds the good lines only.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside())));
        Assert.Contains("Fire = button: F", File.ReadAllText(BindingsPath));
        Assert.DoesNotContain(bad, File.ReadAllText(BindingsPath));
    }

    [Fact]
    public void Each_damaged_file_is_kept_under_its_own_name()
    {
        // Each pass writes a new damaged file and starts a new game, which sets it aside; a fixed
        // name would leave one copy instead of three.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(BindingsPath, $"Fire = button: F\nJump{i} = button: J\n");
            using var host = NewGame();
            GameOptions.Of(host.World);
        }

        // Takes the first five characters of the second line: "Jump1 = button: J" gives "Jump1".
        Assert.Equal(["Jump0", "Jump1", "Jump2"], Aside().Select(f => File.ReadAllText(f).Split('\n')[1][..5]));
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("named pipe")]
    public void A_file_that_cannot_be_read_gives_the_defaults_with_one_warning_and_is_set_aside(string what)
    {
        // Opening a pipe that has no writer normally blocks the reader, so a load that opened the
        // file before checking its kind could hang here.
        if (what == "named pipe" && !OperatingSystem.IsLinux()) return;
        // The first line adds 17 bytes to a filler of exactly MaxFileBytes, so the file is 17
        // bytes over the limit.
        if (what == "too large") File.WriteAllText(BindingsPath, "Fire = button: F\n" + new string('#', (int)BindingsFile.MaxFileBytes));
        else System.Diagnostics.Process.Start("mkfifo", BindingsPath).WaitForExit();
        using var log = new LogLines();
        using var host = NewGame();

        GameOptions.Of(host.World);

        Assert.Equal(InputBindingsText.Write(GameBindings.Default()), InputBindingsText.Write(Bound(host)));
        var warning = Assert.Single(log.All, l => l.StartsWith("Controls:"));
        Assert.Contains(what == "too large" ? "is larger than 65536 bytes" : "is a named pipe (FIFO), not a regular file", warning);
        Assert.Single(Aside());
        // A file with some bad lines is replaced by its good ones; here no line was read, so
        // nothing is put back in its place.
        Assert.False(File.Exists(BindingsPath));
    }

    [Fact]
    public void A_save_that_did_not_finish_leaves_nothing_behind_at_the_next_start()
    {
        File.WriteAllText(BindingsPath, "Fire = button: F\n");
        // Half a line, as an interrupted save leaves it. The finished file beside it is the one
        // that must be loaded.
        File.WriteAllText(BindingsPath + ".tmp", "Fire = butt");
        using var host = NewGame();

        GameOptions.Of(host.World);

        Assert.False(File.Exists(BindingsPath + ".tmp"));
        Assert.Equal([Key.F], Bound(host)[GameAction.Fire].Keys);
    }

    [Fact]
    public void Seeded_damage_to_a_saved_file_keeps_every_line_it_did_not_touch()
    {
        var mine = GameBindings.Default();
        mine.Set(ActionBinding<GameAction>.Button(GameAction.Fire, [Key.F, Key.G], [MouseButton.Middle], [GamepadButton.FaceDown]));
        mine.Set(ActionBinding<GameAction>.Axis(GameAction.Yaw, [Key.L], [Key.J], GamepadAxis.RightX));
        // Goes through the real Save so that the text has a line for each action, which the search
        // by action name below depends on.
        new BindingsFile(BindingsPath).Save(mine);
        var original = File.ReadAllText(BindingsPath);
        var lines = original.Split('\n');
        // The fixed seed gives the same 300 damaged texts each time, so the run number in a
        // failure message is enough to find the case again.
        var random = new Random(77);
        for (int run = 0; run < 300; run++)
        {
            foreach (var f in Aside()) File.Delete(f);
            var damaged = Damage(original, random);
            File.WriteAllText(BindingsPath, damaged);
            using var log = new LogLines();
            // Load writes into bindings that already hold the defaults, so an action whose line is
            // lost still has a binding.
            var into = GameBindings.Default();

            new BindingsFile(BindingsPath).Load(into);

            var kept = damaged.Split('\n').ToHashSet();
            foreach (var action in Enum.GetValues<GameAction>())
            {
                // The " = " after the name keeps an action from matching a longer name that begins
                // with the same letters.
                var line = Array.Find(lines, l => l.StartsWith(action + " = ", StringComparison.Ordinal))!;
                // A line the damage did not touch (and that no damaged copy follows) gives the player's binding.
                bool untouched = kept.Contains(line) && damaged.Split('\n').Count(l => l.TrimStart().StartsWith(action.ToString(), StringComparison.Ordinal)) == 1;
                // Looks for the line inside the written row because Write may put other text
                // around it.
                if (untouched) Assert.True(Row(into[action]).Contains(line), $"run {run}: {action} lost: {damaged}");
                // Holds for damaged lines too: a button must stay a button and an axis an axis.
                Assert.Equal(GameBindings.Default()[action].Kind, into[action].Kind);
            }
            Assert.DoesNotContain(log.All, l => l.Any(c => char.IsControl(c)));
        }
    }

    /// <summary>
    /// Makes one random change: replaces a character, removes one, inserts a few or cuts a stretch.
    /// It draws from the caller's generator, so the number and order of draws decide the later runs
    /// as well. The text must not be empty, as there would be no character to change.
    /// </summary>
    private static string Damage(string text, Random random)
    {
        var chars = text.ToCharArray().ToList();
        int at = random.Next(chars.Count);
        switch (random.Next(4))
        {
            case 0: chars[at] = (char)random.Next(0, 128); break;
            case 1: chars.RemoveAt(at); break;
            // Inserts the tail of a six-character string from a random start: 0 gives all six, 4
            // gives "=:" and 5 just the colon, so at least one character goes in.
            case 2: chars.InsertRange(at, ",0\r\u001b=:"[random.Next(6)..]); break;
            // Cuts 1 to 29 characters but no more than are left: a draw of 20 with three remaining
            // removes three.
            default: chars.RemoveRange(at, Math.Min(random.Next(1, 30), chars.Count - at)); break;
        }
        return new string([.. chars]);
    }
}
