/*
 * Checks where lines break and how they are placed. Wrap widths are measured from real layouts
 * instead of being fixed numbers, so the cases do not depend on exact font metrics. The lines are
 * then compared as text, by width, or by position.
 */
namespace Splotch.Text.Skia.Tests;

public class WrappingTests
{
    // The wrap width is the width of `fits` (laid out alone) plus a pixel, so `fits` is the
    // longest first line possible.
    [Theory]
    [InlineData("aaa bbb ccc", "aaa bbb", new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa aaa aaa", "aaa", new[] { "aaa", "aaa", "aaa" })]
    [InlineData("abcdefghij", "abcd", new[] { "abcd", "efgh", "ij" })]
    [InlineData("我们为您推荐的更多游戏", "我们为您", new[] { "我们为您", "推荐的更", "多游戏" })]
    [InlineData("ランダムカラー", "ランダムカラ", new[] { "ランダムカ", "ラー" })]
    [InlineData("Lebih banyak game", "Lebih banyak game", new[] { "Lebih banyak game" })]
    [InlineData("one\ntwo three", "two three", new[] { "one", "two three" })]
    public void Lines_break_where_the_width_ends(string text, string fits, string[] expected)
    {
        // The spare pixel keeps rounding from pushing out text that should just fit.
        float wrap = TextProbe.Layout(fits).Width + 1;
        var layout = TextProbe.Layout(text, wrap: wrap);

        // A line may end before the width is used up: six characters of "ランダムカラー" fit, but the
        // break comes after five, so that "ー" does not start a line.
        Assert.Equal(expected, layout.Lines.Select(l => TextProbe.LineText(text, l)));
        Assert.All(layout.Lines, line => Assert.True(line.Width <= wrap, $"line {line} wider than {wrap}"));
    }

    [Fact]
    public void Thai_breaks_keep_vowels_with_their_consonant()
    {
        const string text = "เราแนะนำเกมเพิ่มเติมให้คุณ";
        // Stepping by 7 from 40 to 299 tries 38 widths, which moves the breaks across many places
        // in the text.
        for (float wrap = 40; wrap < 300; wrap += 7)
        {
            var layout = TextProbe.Layout(text, wrap: wrap);
            foreach (var line in layout.Lines)
            {
                string s = TextProbe.LineText(text, line);
                // Vowels U+0E40 to U+0E44 are written before their consonant, so a line ending in
                // one has split the pair; the next check covers signs written after it.
                Assert.False(s[^1] is >= '\u0E40' and <= '\u0E44', $"line \"{s}\" ends with a leading vowel at width {wrap}");
                Assert.False(s[0] is >= '\u0E30' and <= '\u0E3A' or >= '\u0E45' and <= '\u0E4E', $"line \"{s}\" starts with a following vowel or mark at width {wrap}");
            }
        }
    }

    [Fact]
    public void Lines_stack_one_line_height_apart_and_align()
    {
        // Only one word fits in this width, which guarantees the second line that the baseline
        // check reads.
        var narrow = TextProbe.Layout("aaa bbb", wrap: TextProbe.Layout("bbb").Width + 1);
        var request = TextProbe.Request("a\nbbbbbb") with { Alignment = Splotch.Engine.Rendering.Text.TextAlignment.Right };
        var right = SharedRasterizer.Instance.Rasterize(request);

        Assert.Equal(narrow.LineHeight, narrow.Lines[1].Baseline - narrow.Lines[0].Baseline, 3);
        Assert.Equal(right.LayoutWidth, right.Lines[0].Left + right.Lines[0].Width, 3);
        Assert.Equal(right.LayoutWidth, right.Lines[1].Left + right.Lines[1].Width, 3);
        // The longest line sets the layout width, so right alignment leaves it at 0 and shifts
        // only the shorter "a".
        Assert.Equal(0, right.Lines[1].Left, 3);
    }
}
