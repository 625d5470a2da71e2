/*
 * Turns a text request into positioned glyphs in two passes. Layout first splits the text at
 * newlines and hands each paragraph to LayoutParagraph, which shapes it, breaks it into lines and
 * has PlaceLine set the glyphs of a line from x = 0 around a baseline at y = 0. Metrics has to
 * wait until the paragraphs have added their faces to usedFonts; the second pass then shifts the
 * glyphs to their final places. Shaping and breaking count characters from the paragraph's start,
 * and offset turns those indices into positions in the whole text.
 */
using SkiaSharp;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// Lays out a request: paragraphs, direction levels, faces, shaping, line breaking, display order
/// of the runs on each line, alignment.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly FontChooser _chooser;
    private readonly TextShaper _shaper = new();

    public TextLayout(FontLibrary fonts)
    {
        _fonts = fonts;
        _chooser = new FontChooser(fonts);
    }

    public LaidOutText Layout(in TextRequest request)
    {
        string text = request.Text ?? "";
        float size = request.FontSize;
        var placed = new List<PlacedRun>();
        var lines = new List<(int Start, int Length, float Width, List<PlacedRun> Runs)>();
        var usedFonts = new HashSet<LoadedFont>();

        int paragraphStart = 0;
        // The test is <= so that text ending in a newline still lays out the empty paragraph after
        // it: for "a\n" the second round starts at 2, the text's length.
        while (paragraphStart <= text.Length)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            // A carriage return at the paragraph's end is left out of the content: in "ab\r\n" the
            // newline is at 3 and the content ends at 2.
            int contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            LayoutParagraph(text.AsSpan(paragraphStart, contentEnd - paragraphStart), paragraphStart, request, lines, usedFonts);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }

        var (ascent, descent) = Metrics(usedFonts, request);
        float lineHeight = (ascent + descent) * (request.LineSpacing > 0 ? request.LineSpacing : 1f);
        float width = request.WrapWidth > 0 ? request.WrapWidth : lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        var textLines = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // With a width of 200 and a line of 150, centring starts at 25 and right alignment at
            // 50. A line wider than the wrap width gets a negative left in both cases.
            float left = request.Alignment switch
            {
                TextAlignment.Center => (width - line.Width) / 2f,
                TextAlignment.Right => width - line.Width,
                _ => 0f,
            };
            // With ascent 18, descent 6 and spacing 1.5 the line height is 36, so two lines have
            // baselines 18 and 54 and the total height is 24 + 36 = 60.
            float baseline = ascent + i * lineHeight;
            foreach (var run in line.Runs)
            {
                for (int g = 0; g < run.X.Length; g++)
                {
                    run.X[g] += left;
                    run.Y[g] += baseline;
                }
                placed.Add(run);
            }
            textLines.Add(new TextLine(line.Start, line.Length, left, line.Width, baseline));
        }

        return new LaidOutText
        {
            Runs = placed,
            Lines = textLines,
            Width = width,
            Height = lines.Count == 0 ? 0 : ascent + descent + (lines.Count - 1) * lineHeight,
            Ascent = ascent,
            Descent = descent,
            LineHeight = lineHeight,
        };
    }

    private void LayoutParagraph(ReadOnlySpan<char> paragraph, int offset, in TextRequest request,
        List<(int, int, float, List<PlacedRun>)> lines, HashSet<LoadedFont> usedFonts)
    {
        var levels = Bidi.ResolveLevels(paragraph, out _);
        var runs = _chooser.Itemize(paragraph, levels, request.Bold, request.Language);
        var shaped = new List<ShapedRun>(runs.Count);
        // Both arrays are indexed by character in the paragraph. The advances of a cluster's
        // glyphs add up at the one index that names it; other characters it covers keep false and
        // 0, so a letter and its marks count as one unit.
        var clusterStart = new bool[paragraph.Length];
        var advances = new float[paragraph.Length];
        foreach (var run in runs)
        {
            var s = _shaper.Shape(paragraph, run, request.FontSize, request.Language);
            shaped.Add(s);
            usedFonts.Add(run.Font);
            for (int g = 0; g < s.Glyphs.Length; g++)
            {
                clusterStart[s.Clusters[g]] = true;
                advances[s.Clusters[g]] += s.Advances[g];
            }
        }

        foreach (var range in LineBreaker.Break(paragraph, clusterStart, advances, request.WrapWidth))
        {
            var (width, placed) = PlaceLine(range, shaped, offset);
            // The length runs to range.End, while the width covers glyphs up to VisibleEnd, so
            // characters between the two belong to the line without widening it.
            lines.Add((offset + range.Start, range.End - range.Start, width, placed));
        }
    }

    // Cuts the shaped runs to the line's visible characters, orders the pieces for display and
    // places their glyphs one after another from x = 0.
    private static (float Width, List<PlacedRun> Runs) PlaceLine(LineRange range, List<ShapedRun> shaped, int offset)
    {
        var pieces = new List<ShapedRun>();
        var levels = new List<byte>();
        foreach (var s in shaped)
        {
            // A run that crosses a line break is kept for both lines; the cluster test below picks
            // the glyphs that belong to this one.
            if (s.Run.End <= range.Start || s.Run.Start >= range.VisibleEnd) continue;
            pieces.Add(s);
            levels.Add(s.Run.Level);
        }

        var placed = new List<PlacedRun>(pieces.Count);
        float pen = 0;
        foreach (int index in Bidi.VisualOrder(levels))
        {
            var s = pieces[index];
            var glyphs = new List<ushort>();
            var xs = new List<float>();
            var ys = new List<float>();
            var clusters = new List<int>();
            for (int g = 0; g < s.Glyphs.Length; g++)
            {
                int cluster = s.Clusters[g];
                if (cluster < range.Start || cluster >= range.VisibleEnd) continue;
                glyphs.Add(s.Glyphs[g]);
                xs.Add(pen + s.OffsetsX[g]);
                // HarfBuzz offsets grow upward while y grows downward here, hence the sign.
                ys.Add(-s.OffsetsY[g]);
                clusters.Add(offset + cluster);
                pen += s.Advances[g];
            }
            if (glyphs.Count > 0)
                placed.Add(new PlacedRun(s.Run.Font, [.. glyphs], [.. xs], [.. ys], [.. clusters], offset));
        }
        return (pen, placed);
    }

    // Every line gets the tallest ascent and deepest descent of the faces in the text, so lines
    // are evenly spaced whatever script each holds.
    private (float Ascent, float Descent) Metrics(HashSet<LoadedFont> usedFonts, in TextRequest request)
    {
        // Text that gave no shaped run falls back to the Latin face, and without that face to
        // fixed shares of the font size: 18 and 6 at size 20.
        if (usedFonts.Count == 0 && _fonts.Get(request.Bold ? FontRole.LatinBold : FontRole.Latin) is { } latin)
            usedFonts.Add(latin);
        if (usedFonts.Count == 0) return (request.FontSize * 0.9f, request.FontSize * 0.3f);

        float ascent = 0, descent = 0;
        foreach (var font in usedFonts)
        {
            using var skFont = new SKFont(font.Typeface, request.FontSize);
            var metrics = skFont.Metrics;
            // Skia reports the ascent as a negative number, since it lies above the baseline, so
            // the sign is turned before comparing.
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
        }
        return (ascent, descent);
    }

    public void Dispose() => _shaper.Dispose();
}
