/*
 * Checks bidirectional text handling in two steps: Bidi gives each character a level, then turns
 * the levels into a drawing order. Strings are compared as they would look on screen, and the
 * paragraph level is checked on its own.
 */
using Splotch.Text.Skia;

namespace Splotch.Text.Skia.Tests;

public class BidiTests
{
    // Display order, left to right, of each logical string.
    [Theory]
    [InlineData("abc def", "abc def")]
    [InlineData("ابت", "تبا")]
    [InlineData("اب 12", "12 با")]
    [InlineData("اب 1,000 ت", "ت 1,000 با")]
    [InlineData("50% ابت", "تبا 50%")]
    [InlineData("abc ابت def", "abc تبا def")]
    [InlineData("abc 123 ابت", "abc 123 تبا")]
    [InlineData("ابت abc", "abc تبا")]
    [InlineData("שלום 7 abc", "abc 7 םולש")]
    [InlineData("اب (ت)", "(ت) با")]
    public void Characters_come_out_in_display_order(string logical, string expectedDisplay)
    {
        var levels = Bidi.ResolveLevels(logical, out _);
        var order = Bidi.VisualOrder(levels);

        // Each entry of order is a logical index, so it looks up both the character and its level.
        // In "اب (ت)" the last character, ')', comes first and is mirrored to '('.
        var display = new string([.. order.Select(i => Mirror(logical[i], levels[i]))]);

        Assert.Equal(expectedDisplay, display);
    }

    /// <summary>
    /// Digits do not decide the direction, and text without letters gets level 0.
    /// </summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData("123 abc", 0)]
    [InlineData("123 ابت", 1)]
    [InlineData("", 0)]
    public void Paragraph_direction_follows_its_first_letter(string text, byte expected)
    {
        Bidi.ResolveLevels(text, out byte level);
        Assert.Equal(expected, level);
    }

    // Brackets drawn right to left are mirrored by the font's shaping; mirror them here to compare.
    private static char Mirror(char c, byte level) => (level & 1) == 0 ? c : c switch
    {
        '(' => ')',
        ')' => '(',
        _ => c,
    };
}
