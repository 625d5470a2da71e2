/*
 * Turns one run of a paragraph into glyph indices, advances and offsets scaled to the font size.
 * Shape refills a single HarfBuzz buffer for each run and copies the results into new arrays,
 * because the spans it reads point into that buffer. Calls on one instance must therefore not
 * overlap.
 */
using HarfBuzzSharp;
using Splotch.Engine.Rendering.Text;
using Buffer = HarfBuzzSharp.Buffer;

namespace Splotch.Text.Skia;

/// <summary>Shapes runs with HarfBuzz: joining, marks, ligatures, kerning, right-to-left order.</summary>
internal sealed class TextShaper : IDisposable
{
    private readonly Buffer _buffer = new();

    public ShapedRun Shape(ReadOnlySpan<char> paragraph, FontRun run, float fontSize, TextLanguage language)
    {
        _buffer.ClearContents();
        // Passing the whole paragraph with the run's bounds lets HarfBuzz see the neighbouring
        // characters as context, and makes cluster values count from the paragraph's start.
        _buffer.AddUtf16(paragraph, run.Start, run.Length);
        _buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        // The face's role outranks the requested language: a Japanese face gets "ja" even in a
        // Korean request.
        if (LanguageTag(run.Font.Role, language) is { } tag) _buffer.Language = new Language(tag);
        // Fills in what is still unset, such as the script, so it has to follow the direction and
        // language above.
        _buffer.GuessSegmentProperties();
        run.Font.Shaper.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        // At size 20 with 1000 units per em, an advance of 500 becomes 10.
        float scale = fontSize / run.Font.UnitsPerEm;
        int count = infos.Length;
        var glyphs = new ushort[count];
        var clusters = new int[count];
        var advances = new float[count];
        var offsetsX = new float[count];
        var offsetsY = new float[count];
        for (int i = 0; i < count; i++)
        {
            // After shaping, Codepoint holds a glyph index instead of a character.
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            advances[i] = positions[i].XAdvance * scale;
            offsetsX[i] = positions[i].XOffset * scale;
            offsetsY[i] = positions[i].YOffset * scale;
        }
        return new ShapedRun(run, glyphs, clusters, advances, offsetsX, offsetsY);
    }

    // Han faces hold regional forms selected by language.
    private static string? LanguageTag(FontRole role, TextLanguage language) => role switch
    {
        FontRole.Japanese => "ja",
        FontRole.Korean => "ko",
        FontRole.ChineseTraditional => "zh-tw",
        FontRole.ChineseSimplified => "zh-cn",
        _ => language switch
        {
            TextLanguage.Japanese => "ja",
            TextLanguage.Korean => "ko",
            _ => null,
        },
    };

    public void Dispose() => _buffer.Dispose();
}
