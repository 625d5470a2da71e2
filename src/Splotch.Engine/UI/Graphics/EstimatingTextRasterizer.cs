/*
 * Character counts stand in for glyph measurement, so the layout depends only on the request.
 * Rasterize splits the text at newlines and passes each paragraph to WrapParagraph, which appends
 * lines with their ranges and widths but zero positions. A second pass then fills in Left and
 * Baseline, because alignment without a wrap width needs the widest line.
 */
using Splotch.Engine.Rendering.Text;

namespace Splotch.Engine.UI.Graphics;

/// <summary>
/// Text metrics without fonts, for headless runs: every character advances half the font size, lines are 1.2 font
/// sizes apart, and wrapping breaks at spaces (or inside a word longer than the line). The bitmap holds no pixels
/// (one transparent pixel); only the layout numbers mean anything.
/// </summary>
public sealed class EstimatingTextRasterizer : ITextRasterizer
{
    private const float AdvancePerEm = 0.5f;
    private const float LineHeightPerEm = 1.2f;
    private const float AscentPerEm = 0.9f;

    public TextBitmap Rasterize(in TextRequest request)
    {
        float size = MathF.Max(0f, request.FontSize);
        float advance = size * AdvancePerEm;
        float lineHeight = size * LineHeightPerEm * (request.LineSpacing > 0f ? request.LineSpacing : 1f);
        float ascent = size * AscentPerEm;
        var lines = new List<TextLine>();
        string text = request.Text ?? string.Empty;
        // At least one character fits per line, however narrow the width; with zero, WrapParagraph
        // would never advance. Font size 20 and wrap width 95 give floor(95 / 10) = 9.
        int maxChars = request.WrapWidth > 0f && advance > 0f ? Math.Max(1, (int)MathF.Floor(request.WrapWidth / advance)) : int.MaxValue;

        int start = 0;
        while (true)
        {
            // A trailing newline leaves start at text.Length, which IndexOf accepts, so "a\n"
            // yields two lines and empty text one.
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            WrapParagraph(text, start, end, maxChars, advance, lines);
            if (newline < 0) break;
            start = newline + 1;
        }

        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        float boxWidth = request.WrapWidth > 0f ? request.WrapWidth : widest;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float left = request.Alignment switch
            {
                TextAlignment.Center => (boxWidth - line.Width) * 0.5f,
                TextAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            // Line spacing moves later baselines but not the first: size 20 with spacing 1 gives
            // 18, then 42.
            lines[i] = line with { Left = left, Baseline = ascent + i * lineHeight };
        }
        return new TextBitmap(new Imaging.Image(1, 1), 0, 0, boxWidth, lines.Count * lineHeight,
            ascent, size * (LineHeightPerEm - AscentPerEm), lineHeight, lines);
    }

    private static void WrapParagraph(string text, int start, int end, int maxChars, float advance, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0f, 0f, 0f));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int length = Math.Min(maxChars, end - lineStart);
            if (lineStart + length < end)
            {
                // The search includes the character just past the limit, so "hello world" at 5
                // characters breaks after "hello " and length becomes 6.
                int space = text.LastIndexOf(' ', lineStart + length, length + 1);
                if (space > lineStart) length = space - lineStart + 1;
            }
            // Trailing spaces stay in the line's range, keeping ranges contiguous, but add no
            // width.
            int visible = length;
            while (visible > 0 && text[lineStart + visible - 1] == ' ') visible--;
            lines.Add(new TextLine(lineStart, length, 0f, visible * advance, 0f));
            lineStart += length;
        }
    }
}
