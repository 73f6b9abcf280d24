/*
 * Feeds damaged variants of one valid mission to the loader, the validator and the assembled game,
 * and checks that each is refused with a problem that points to the right place and prints as one
 * short line. A variant is made by swapping a fragment of MissionJsonFixture.Valid through
 * Replace, or by splicing raw bytes into its UTF-8 form. The theory data pairs each variant with
 * the field or byte offset expected in the report.
 */
using System.Text;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>Text a JSON parser accepts but a mission must not: lone surrogates, bytes that are not UTF-8, values that would forge a message.</summary>
public sealed class MissionBadTextTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has a folder of its own and files
    /// from one case cannot reach another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-bad-text-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Checks that the fragment is there first, because string.Replace returns the text unchanged
    /// when nothing matches and the case would then test the valid mission. Every occurrence is
    /// replaced, so a fragment needs enough context to mark one place, as with "kind" followed by
    /// the start of its position.
    /// </summary>
    private static string Replace(string from, string to)
    {
        Assert.Contains(from, MissionJsonFixture.Valid);
        return MissionJsonFixture.Valid.Replace(from, to);
    }

    // Each replacement writes a "\ud800"-style escape into the file's text; the parser accepts it, .NET strings cannot hold it.
    public static TheoryData<string, string, string, string> Surrogates => new()
    {
        { "in the name", "\"name\": \"Test Harbour\"", "\"name\": \"Test \\ud800Harbour\"", "name" },
        { "a lone low half", "\"name\": \"Test Harbour\"", "\"name\": \"\\udfff\"", "name" },
        { "in the objective's text", "\"text\": \"Sink both ships.\"", "\"text\": \"Sink \\udc00\"", "objective.text" },
        { "in a choice", "\"kind\": \"Ship\", \"position\": [-100", "\"kind\": \"Sh\\ud83dip\", \"position\": [-100", "enemies[0].kind" },
        { "in a list of choices", "[\"Cannon\"]", "[\"Can\\ud800non\"]", "enemies[0].weapons[0]" },
        { "where a number belongs", "\"health\": 100", "\"health\": \"\\ud800\"", "enemies[0].health" },
        { "in a top-level field name", "\"levelTimer\": 120,", "\"levelTimer\": 120, \"note\\ud800\": 1,", "note\\ud800" },
        { "in a nested field name", "\"startDelay\": 2,", "\"startDelay\": 2, \"\\udbff\": 1,", "enemies[2].firing.\\udbff" },
    };

    [Theory]
    [MemberData(nameof(Surrogates))]
    public void A_lone_surrogate_is_a_problem_naming_the_file_and_field(string @case, string from, string to, string field)
    {
        var (mission, problems) = MissionLoader.LoadText("surrogate.json", Replace(from, to));

        Assert.Null(mission);
        // Looks for a matching problem instead of a single one, so further problems in the same
        // file do not fail the case. The message lists what was reported.
        Assert.True(problems.Any(p => p.File == "surrogate.json" && p.Field == field && p.Message.Contains("lone")),
            $"{@case}: expected {field} but got:\n{string.Join("\n", problems)}");
        // The text is well-formed JSON, so blaming the whole file would hide which field the
        // author has to correct.
        Assert.DoesNotContain(problems, p => p.Field == MissionProblem.WholeFile);
    }

    [Fact]
    public void A_surrogate_costs_its_own_file_only_in_the_folder_the_validator_and_the_game()
    {
        File.WriteAllText(Path.Combine(_dir, "a.json"), MissionJsonFixture.With(m => m["level"] = "Level_1"));
        // Edited as text so that the escape reaches the file exactly as written. The second
        // replacement moves the fixture from its own Level_4 to Level_2, between the two good
        // files.
        File.WriteAllText(Path.Combine(_dir, "b.json"), Replace("\"name\": \"Test Harbour\"", "\"name\": \"\\ud800\"").Replace("Level_4", "Level_2"));
        File.WriteAllText(Path.Combine(_dir, "c.json"), MissionJsonFixture.With(m => m["level"] = "Level_3"));

        var catalog = MissionLoader.LoadFolder(_dir);
        Assert.Equal([eLevelSelect.Level_1, eLevelSelect.Level_3], catalog.Missions.Select(m => m.Level));
        Assert.Equal("name", Assert.Single(catalog.Problems, p => p.File == "b.json").Field);

        var output = new StringWriter();
        // The validator returns 1 as soon as one file has problems, yet it still counts all three
        // files as checked.
        Assert.Equal(1, MissionValidator.Run(_dir, output));
        Assert.Contains("b.json: name: holds a lone UTF-16 surrogate", output.ToString());
        Assert.Contains("3 mission files checked", output.ToString());

        using var game = new AssembledGameplay(catalog);
        Assert.Equal(LevelSelect.Count, game.Parts.Levels.Count);
        Assert.Equal("Test Harbour", game.Parts.Missions[0].Name);
        Assert.Equal("Mission unavailable", game.Parts.Missions[1].Name);
        Assert.Equal("Test Harbour", game.Parts.Missions[2].Name);
    }

    public static TheoryData<string, byte[], int> NotUtf8()
    {
        // Inserts the bad bytes in front of the byte at the given offset and removes nothing, so
        // the first bad byte sits exactly at that offset.
        byte[] Valid(int at, params byte[] bad)
        {
            var text = Encoding.UTF8.GetBytes(MissionJsonFixture.Valid);
            return [.. text[..at], .. bad, .. text[at..]];
        }
        // This is a character index used as a byte offset; the two agree only while everything
        // before "Harbour" in the fixture is ASCII.
        int inName = MissionJsonFixture.Valid.IndexOf("Harbour", StringComparison.Ordinal);
        // Points in front of the final byte, so the sequence cut short is followed by a byte that
        // cannot continue it.
        int last = Encoding.UTF8.GetByteCount(MissionJsonFixture.Valid) - 1;
        // Each expected offset is that of the first byte of the bad sequence, counted from the
        // start of the file. A byte-order mark takes three bytes, hence inName + 3 in the last
        // row.
        return new()
        {
            { "a Latin-1 é", Valid(inName, 0xE9), inName },
            { "a lone continuation byte", Valid(inName, 0x80), inName },
            { "an overlong slash", Valid(inName, 0xC0, 0xAF), inName },
            { "a surrogate encoded as UTF-8", Valid(inName, 0xED, 0xA0, 0x80), inName },
            { "a sequence cut short", Valid(last, 0xE2, 0x82), last },
            { "invalid bytes after a byte-order mark", [0xEF, 0xBB, 0xBF, .. Valid(inName, 0xFF)], inName + 3 },
        };
    }

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void Bytes_that_are_not_UTF8_are_refused_at_the_offset_of_the_first_bad_one(string @case, byte[] bytes, int offset)
    {
        var (mission, problems) = MissionLoader.LoadBytes("bytes.json", bytes);

        Assert.Null(mission);
        // One problem against the whole file: without decoded text there are no fields to name.
        var problem = Assert.Single(problems);
        Assert.Equal(MissionProblem.WholeFile, problem.Field);
        // The byte is printed as two hex digits: the Latin-1 case must read "byte 0xE9 at offset"
        // followed by inName.
        Assert.True(problem.Message.Contains($"not valid UTF-8: byte 0x{bytes[offset]:X2} at offset {offset}"), $"{@case}: {problem.Message}");
    }

    [Fact]
    public void A_UTF8_file_with_a_byte_order_mark_and_non_ASCII_text_loads_from_disk()
    {
        string path = Path.Combine(_dir, "utf8.json");
        // The encoding writes EF BB BF in front of the text, which the loader has to skip before
        // parsing. The name mixes characters of one, two and three bytes.
        File.WriteAllText(path, Replace("Test Harbour", "Café Hafen ✈"), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var (mission, problems) = MissionLoader.LoadFile(path);

        Assert.Empty(problems);
        Assert.Equal("Café Hafen ✈", mission!.Name);
    }

    /// <summary>
    /// Expected field names are in escaped form, with a backslash and an n for a line break. The
    /// last row leaves the field empty, which skips that check, because a name of 1,048,576
    /// characters is itself shortened in the report.
    /// </summary>
    public static TheoryData<string, string, string, string> EchoedValues => new()
    {
        { "a forged newline in a kind", "\"kind\": \"Ship\", \"position\": [-100", "\"kind\": \"Tonk\\n12:00:00.000 ERROR  forged line\", \"position\": [-100", "enemies[0].kind" },
        { "a 1 MB kind", "\"kind\": \"Ship\", \"position\": [-100", $"\"kind\": \"{new string('x', 1 << 20)}\", \"position\": [-100", "enemies[0].kind" },
        { "a carriage return and a direction override", "\"kind\": \"Ship\", \"position\": [-100", "\"kind\": \"a\\r\\u202Eb\", \"position\": [-100", "enemies[0].kind" },
        { "a 300-digit timer", "\"levelTimer\": 120", $"\"levelTimer\": {new string('9', 300)}", "levelTimer" },
        { "a 300-digit health", "\"health\": 100", $"\"health\": 1{new string('0', 300)}", "enemies[0].health" },
        { "a long text where a point belongs", "\"position\": [100, 0, 100]", $"\"position\": \"{new string('y', 5000)}\"", "enemies[1].position" },
        { "a newline in a field name", "\"levelTimer\": 120,", "\"levelTimer\": 120, \"x\\nWARN forged\": 1,", "x\\nWARN forged" },
        { "a 1 MB field name", "\"levelTimer\": 120,", $"\"levelTimer\": 120, \"{new string('k', 1 << 20)}\": 1,", "" },
    };

    [Theory]
    [MemberData(nameof(EchoedValues))]
    public void A_value_quoted_in_a_message_is_shortened_and_escaped(string @case, string from, string to, string field)
    {
        var (_, problems) = MissionLoader.LoadText("echo.json", Replace(from, to));

        Assert.NotEmpty(problems);
        if (field.Length > 0) Assert.True(problems.Any(p => p.Field == field), $"{@case}: no {field} in\n{string.Join("\n", problems)}");
        foreach (var line in problems.Select(p => p.ToString()))
        {
            // The limit applies to the whole printed line, with file, field and message together,
            // so a long field name counts as much as a long value.
            Assert.True(line.Length < 400, $"{@case}: a {line.Length}-character line");
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\r', line);
            Assert.DoesNotContain('\u202E', line);
            // Ten equal digits in a row would mean that a 300-digit number was quoted at length.
            Assert.DoesNotContain("9999999999", line);
            Assert.DoesNotContain("0000000000", line);
        }
    }

    [Fact]
    public void A_file_name_with_a_line_break_cannot_forge_a_line_either()
    {
        // Built directly, since the file name is the one part of a problem that the cases above
        // keep harmless.
        var problem = new MissionProblem("evil\n12:00 WARN fake.json", "name", "missing");

        Assert.Equal("evil\\n12:00 WARN fake.json: name: missing", problem.ToString());
    }
}
