/*
 * Checks how TextLayout splits a text into lines and when a built layout can be used again. The
 * fake metrics make a line's width its character count times the size, so expected breaks can be
 * worked out by hand. The Lines helpers build a layout and turn it back into strings, while the
 * Matches checks compare a built layout with a text, size or width that may have changed since.
 */
using Sortie.Engine.Raylib.UI;
using Sortie.Engine.UI;

namespace Sortie.Engine.Raylib.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide at size 10, no gap; the font lacks '#'.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        /// <summary>
        /// With this substitution "a # b" comes back as "a ? b", which shows that the layout stores
        /// the character to draw and not the one in the text.
        /// </summary>
        public int Drawable(int c) => c == '#' ? '?' : c;
        public float Advance(int codepoint, float sizePx) => sizePx;
        public float Spacing(float sizePx) => 0f;
    }

    private static string[] Lines(string value, float width, bool wrap = true) => Lines(new Text { Value = value, Wrap = wrap }, width);

    private static string[] Lines(Text text, float width)
    {
        var layout = new TextLayout();
        layout.Build(text, new FixedMetrics(), 10f, width);
        // A line is a start and a count into the codepoints shared by the layout, so its string is
        // cut out of them. The cast to char holds for codepoints up to 0xFFFF, which covers these
        // texts.
        return [.. layout.Lines.Select(l => new string([.. layout.Codepoints.Skip(l.Start).Take(l.Count).Select(c => (char)c)]))];
    }

    /// <summary>
    /// "aaa bbb" is 7 characters, 70 px: it fits in 75 and in exactly 70, and breaks at 69. The
    /// space at a break belongs to neither line, and an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 70f, new[] { "aaa bbb", "ccc" })]     // exactly fits
    [InlineData("aaa bbb ccc", 69f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 500f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij kl", 50f, new[] { "abcdefghij", "kl" })] // a long word stays whole
    [InlineData("one\ntwo three", 60f, new[] { "one", "two", "three" })]
    [InlineData("", 60f, new[] { "" })]
    [InlineData("a # b", 100f, new[] { "a ? b" })]                 // characters the font lacks show as '?'
    public void Lines_break_at_spaces_to_fit_the_width(string value, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(value, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 20f, wrap: false));
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_its_text_size_or_width_changes()
    {
        var text = new Text { Value = "hello" };
        var layout = new TextLayout();
        layout.Build(text, new FixedMetrics(), 10f, 100f);
        // A width 0.2 px off still matches, so a tiny difference causes no rebuild, while the 20
        // px below does.
        Assert.True(layout.Matches(text, 10f, 100.2f));
        Assert.False(layout.Matches(text, 12f, 100f));
        Assert.False(layout.Matches(text, 10f, 80f));
        text.Value = "hello";
        Assert.True(layout.Matches(text, 10f, 100f));
        text.Value = "world";
        Assert.False(layout.Matches(text, 10f, 100f));
    }

    [Fact]
    public void Characters_from_a_buffer_lay_out_as_their_string_and_count_as_a_change_only_when_they_differ()
    {
        var buffer = "hello world".ToCharArray();
        var text = new Text();
        text.SetChars(buffer);
        buffer[0] = 'j';                                   // the label keeps its own copy
        // Had the text kept the array itself, the first line would read "jello". All 11 characters
        // need 110 px, so the width of 60 forces the break.
        Assert.Equal(["hello", "world"], Lines(text, 60f));
        Assert.Equal("hello world", text.Value);

        var layout = new TextLayout();
        layout.Build(text, new FixedMetrics(), 10f, 100f);
        text.SetChars("hello world");
        Assert.True(layout.Matches(text, 10f, 100f));
        text.Value = "hello world";                        // the same text as a string
        Assert.True(layout.Matches(text, 10f, 100f));
        text.SetChars("hello");
        Assert.False(layout.Matches(text, 10f, 100f));
        Assert.Equal("hello", text.Value);
        // Longer than the 11 characters held before, so the text's storage has to grow without
        // losing any of them.
        text.SetChars("a longer line than the buffer had room for");
        Assert.Equal("a longer line than the buffer had room for", text.Value);
        text.Value = "";
        Assert.True(text.Chars.IsEmpty);
    }
}
