/*
 * Checks that text in many scripts gets the right face, glyphs and order. Most tests inspect the
 * layout, where runs carry a font, glyph ids, pen positions and clusters that point back into the
 * text. Others rasterize and look at the ink, because overlaid marks and the final reading
 * direction show up there.
 */
using Splotch.Text.Skia;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia.Tests;

public class ScriptsTests
{
    [Theory]
    [MemberData(nameof(LanguageSamples.Rows), MemberType = typeof(LanguageSamples))]
    public void Every_language_draws_without_missing_glyphs(string language, string text)
    {
        var request = TextProbe.Request(text, language: TextLanguages.FromName(language));
        var layout = SharedRasterizer.Instance.Layout(request);
        var bitmap = SharedRasterizer.Instance.Rasterize(request);

        // Glyph 0 is the font's missing-glyph box, so a single one means that the chosen face
        // lacks a character.
        Assert.All(layout.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
        // The limit grows with the text: the 33 characters of the English sample need more than
        // 330 ink pixels. This catches output that is blank or nearly so.
        Assert.True(TextProbe.InkPixels(bitmap) > text.Length * 10, $"{language}: only {TextProbe.InkPixels(bitmap)} ink pixels");
    }

    /// <summary>
    /// Chinese and Japanese share Han characters, so the language picks the face for them, with
    /// simplified Chinese when it is unspecified. Other scripts go by their characters: German text
    /// marked as Japanese still uses the Latin face.
    /// </summary>
    [Theory]
    [InlineData("推奨されるゲーム", TextLanguage.Japanese, FontRole.Japanese)]
    [InlineData("我們為您推薦", TextLanguage.ChineseTraditional, FontRole.ChineseTraditional)]
    [InlineData("我们为您推荐", TextLanguage.ChineseSimplified, FontRole.ChineseSimplified)]
    [InlineData("我们为您推荐", TextLanguage.Unspecified, FontRole.ChineseSimplified)]
    [InlineData("우리가 추천", TextLanguage.Unspecified, FontRole.Korean)]
    [InlineData("لون عشوائي", TextLanguage.Unspecified, FontRole.Arabic)]
    [InlineData("สีแบบสุ่ม", TextLanguage.Unspecified, FontRole.Thai)]
    [InlineData("Zufällige Farbe", TextLanguage.Japanese, FontRole.Latin)]
    public void Each_script_is_drawn_with_its_face(string text, TextLanguage language, FontRole expected)
    {
        var layout = SharedRasterizer.Instance.Layout(TextProbe.Request(text, language: language));

        Assert.All(layout.Runs, run => Assert.Equal(expected, run.Font.Role));
    }

    [Fact]
    public void Digits_the_thai_face_lacks_come_from_the_latin_face()
    {
        const string text = "ราคา 25 บาท";
        var layout = TextProbe.Layout(text);

        // Clusters hold character indexes, which lead from a glyph back to its character and so to
        // the runs containing digits.
        var digitRuns = layout.Runs.Where(r => r.Clusters.Any(c => char.IsAsciiDigit(text[c]))).ToList();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // digit run found.
        Assert.NotEmpty(digitRuns);
        Assert.All(digitRuns, run => Assert.Equal(FontRole.Latin, run.Font.Role));
        Assert.All(layout.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
    }

    // Combining marks sit over their consonant: same advance with or without them, more ink.
    [Theory]
    [InlineData("ก", "กิ")]
    [InlineData("ก", "ก่")]
    [InlineData("ป", "ปี่")]
    [InlineData("น", "นั้")]
    public void Thai_marks_add_ink_but_no_width(string bare, string marked)
    {
        var plain = SharedRasterizer.Instance.Rasterize(TextProbe.Request(bare));
        var withMarks = SharedRasterizer.Instance.Rasterize(TextProbe.Request(marked));

        // Widths are compared to three decimals, as they are floating-point sums.
        Assert.Equal(plain.LayoutWidth, withMarks.LayoutWidth, 3);
        Assert.True(TextProbe.InkPixels(withMarks) > TextProbe.InkPixels(plain));
    }

    [Fact]
    public void Arabic_letters_join()
    {
        var alone = TextProbe.Layout("ب");
        var joined = TextProbe.Layout("ببب");

        // Single also checks that the lone letter gives exactly one run with one glyph, which
        // serves as the isolated form.
        ushort isolated = alone.Runs.Single().Glyphs.Single();
        var forms = joined.Runs.Single().Glyphs;
        Assert.Equal(3, forms.Length);
        Assert.DoesNotContain(isolated, forms); // initial, medial and final forms, none isolated
    }

    // Alef is a tall stroke, beh a low one: in "ا ب" the tall ink must lie at the right end.
    [Fact]
    public void Arabic_reads_right_to_left_in_pixels()
    {
        var bitmap = SharedRasterizer.Instance.Rasterize(TextProbe.Request("ا ب", size: 48));
        int baseline = (int)bitmap.FirstBaselineInImage;

        // At size 48 the band 20 to 30 rows above the baseline is crossed by the tall alef but
        // lies over the low beh.
        var tall = TextProbe.InkColumns(bitmap, baseline - 30, baseline - 20);
        var all = TextProbe.InkColumns(bitmap, 0, bitmap.Height);

        Assert.NotEmpty(tall);
        // The leftmost tall column must lie right of the middle of all ink; a left-to-right
        // drawing would put it in the left half.
        Assert.True(tall.Min() > (all.Min() + all.Max()) / 2, $"tall stroke at {tall.Min()}..{tall.Max()} of {all.Min()}..{all.Max()}");
    }

    [Fact]
    public void Digits_inside_arabic_keep_their_order()
    {
        const string text = "عدد 123 هنا";
        var layout = TextProbe.Layout(text);

        // Indexes count in logical order: the first word is 0 to 2, the digits are 4 to 6 and the
        // last word is 8 to 10, with spaces at 3 and 7.
        var first = TextProbe.XSpan(layout, 0, 3);
        var one = TextProbe.XSpan(layout, 4, 1);
        var two = TextProbe.XSpan(layout, 5, 1);
        var three = TextProbe.XSpan(layout, 6, 1);
        var last = TextProbe.XSpan(layout, 8, 3);

        Assert.True(last.Max < one.Min, "the last word reads leftmost");
        Assert.True(one.Max < two.Min && two.Max < three.Min, "digits read left to right");
        Assert.True(three.Max < first.Min, "the first word reads rightmost");
    }

    [Fact]
    public void Latin_text_inside_arabic_reads_left_to_right()
    {
        const string text = "العب Splotch الآن";
        var layout = TextProbe.Layout(text);

        // Index 5 is the "S" and 11 the "h" of "Splotch"; comparing their pen positions shows the
        // direction of the whole word.
        var s = TextProbe.XSpan(layout, 5, 1);
        var h = TextProbe.XSpan(layout, 11, 1);
        Assert.True(s.Max < h.Min);
        Assert.True(TextProbe.XSpan(layout, 0, 4).Min > h.Max, "the first Arabic word reads rightmost");
    }
}
