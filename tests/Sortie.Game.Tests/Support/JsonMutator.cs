/*
 * Makes one seeded change to a JSON document and says in words what it did. Mutate draws once to
 * choose between raw byte damage and token damage, then passes the same Random on, so replaying a
 * failure needs the same seed and the same sequence of calls. Both routes work on a copy and leave
 * the caller's array as it was. The result may or may not still be valid JSON, and some draws give
 * back the same content.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Sortie.Game.Tests.Support;

/// <summary>
/// Seeded random damage to a JSON file, for fuzz tests: byte changes (a flipped bit, a stray or missing
/// byte, a cut, a repeated run) and token changes (a value swapped for a hostile one, a token removed
/// or repeated). Each mutation comes with a description, so a failure can be read and replayed.
/// </summary>
internal static partial class JsonMutator
{
    /// <summary>
    /// The string branch comes first, so digits or brackets inside quotes stay part of one string
    /// token, and an escaped quote does not end it. Whitespace is not matched and survives a
    /// splice.
    /// </summary>
    [GeneratedRegex("""
        "(?:[^"\\]|\\.)*"|-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?|true|false|null|[\[\]{},:]
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Token();

    /// <summary>
    /// Entries are raw JSON text, quotes included, and are spliced in unchecked. Some are legal but
    /// extreme, such as 1e999, which is beyond a double; others, such as NaN or a bare key and
    /// value pair, can break the syntax around them.
    /// </summary>
    private static readonly string[] Hostile =
    [
        "\"\\ud800\"", "\"x\\udc00\"", "\"\\ud83d\\ude80\"", "\"\"", "\"   \"", "null", "true", "false", "[]", "{}",
        "1e999", "-1e999", "1e-400", "-0", "99999999999999999999", "-1", "0", "3.5", "1e308",
        "\"a\\nb\"", "\"\\u0000\"", "\"\\u202e\"", $"\"{new string('z', 5000)}\"", "\"Level_11\"", "\"Ship\"",
        "\"Fighter_Jet\"", "\"Helicopter\"", "[0, 0, 0]", "[1e38, 1e38, 1e38]", "[0, 0]", "[\"a\", 1, 2]",
        "{ \"points\": [[0, 0, 0], [0, 0, 0]] }", string.Concat(Enumerable.Repeat("[", 40)) + string.Concat(Enumerable.Repeat("]", 40)),
        "\"kind\": \"Tank\"", "\"\\ud800\": 1", "NaN", "Infinity",
    ];

    public static (byte[] Bytes, string What) Mutate(byte[] original, Random random) =>
        random.Next(2) == 0 ? MutateBytes(original, random) : MutateTokens(original, random);

    /// <summary>
    /// Needs at least one byte, because the chosen position is indexed directly.
    /// </summary>
    public static (byte[] Bytes, string What) MutateBytes(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int at = random.Next(bytes.Count);
        switch (random.Next(7))
        {
            case 0:
                int bit = random.Next(8);
                // XOR with a single bit changes the byte in every case: bit 5 turns 0x41 into
                // 0x61.
                bytes[at] ^= (byte)(1 << bit);
                return ([.. bytes], $"bit {bit} of byte {at} flipped");
            case 1:
                byte value = (byte)random.Next(256);
                bytes[at] = value;
                return ([.. bytes], $"byte {at} set to 0x{value:X2}");
            case 2:
                byte inserted = (byte)random.Next(256);
                bytes.Insert(at, inserted);
                return ([.. bytes], $"0x{inserted:X2} inserted at {at}");
            case 3:
                bytes.RemoveAt(at);
                return ([.. bytes], $"byte {at} removed");
            case 4:
                // Draws 1 to 63, then clips to what is left, so a start on the last byte removes
                // just that byte.
                int count = Math.Min(random.Next(1, 64), bytes.Count - at);
                bytes.RemoveRange(at, count);
                return ([.. bytes], $"{count} bytes removed at {at}");
            case 5:
                int length = Math.Min(random.Next(1, 200), bytes.Count - at);
                // GetRange copies the run before the insertion shifts anything; the target is a
                // separate draw.
                bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                return ([.. bytes], $"{length} bytes from {at} repeated");
            default:
                // A cut at 0 gives an empty file.
                return ([.. bytes.GetRange(0, at)], $"cut at {at}");
        }
    }

    public static (byte[] Bytes, string What) MutateTokens(byte[] original, Random random)
    {
        // The text is indexed in characters, so positions in these descriptions are not byte
        // offsets once non-ASCII text comes before them.
        string text = Encoding.UTF8.GetString(original);
        var tokens = Token().Matches(text);
        var token = tokens[random.Next(tokens.Count)];
        string Splice(string with) => string.Concat(text.AsSpan(0, token.Index), with, text.AsSpan(token.Index + token.Length));
        string result, what;
        switch (random.Next(4))
        {
            // Two of the four draws land here, so half of the token changes use a hostile value.
            case 0:
            case 1:
                string hostile = Hostile[random.Next(Hostile.Length)];
                result = Splice(hostile);
                what = $"token {token.Value[..Math.Min(token.Value.Length, 30)]} at {token.Index} replaced by {hostile[..Math.Min(hostile.Length, 30)]}";
                break;
            case 2:
                // Neighbouring punctuation stays: removing 1 from [1,2] leaves [,2].
                result = Splice("");
                what = $"token {token.Value} at {token.Index} removed";
                break;
            default:
                var other = tokens[random.Next(tokens.Count)];
                result = Splice(other.Value);
                what = $"token {token.Value} at {token.Index} replaced by {other.Value[..Math.Min(other.Value.Length, 30)]}";
                break;
        }
        return (Encoding.UTF8.GetBytes(result), what);
    }
}
