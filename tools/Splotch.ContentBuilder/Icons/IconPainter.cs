/*
 * Paints the button icons and writes each as a PNG into the icons folder of the resources. Write
 * walks the Icons table, gives each painting method a fresh transparent canvas, saves the result
 * under the name beside it, and adds a mirrored copy for names in FacingBothWays. The painting
 * methods share a few brushes (Fill, Line, Cut) and the path helpers Draw and Polygon. They work
 * in layers, laying down white and clearing parts of it back to transparent, so the order of the
 * drawing calls decides the picture.
 */
using SkiaSharp;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Icons;

/// <summary>
/// Button icons: bold white glyphs on transparent, 128 x 128, drawn as shapes with thick round strokes so
/// that they read at small sizes.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// The painting methods use plain coordinates made for a 128 grid. Only the bitmap and the axis
    /// in Redo read this value, so changing it alone crops the glyphs or adds margin instead of
    /// scaling them.
    /// </summary>
    public const int Size = 128;
    private const float Bold = 14;

    /// <summary>
    /// The name becomes the file name, so it must be unique or a later icon overwrites an earlier
    /// one. Music and sound each use one method for both states, with true for off.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<SKCanvas> Draw)> Icons =
    [
        ("play", Play), ("home", Home), ("back", Back), ("undo", Undo), ("clear", Clear), ("stickers", Stickers),
        ("save", Save), ("share", Share), ("music_on", c => Music(c, false)), ("music_off", c => Music(c, true)),
        ("sound_on", c => Sound(c, false)), ("sound_off", c => Sound(c, true)), ("rate", Rate), ("privacy", Privacy),
        ("more_games", MoreGames), ("random", Random), ("mirror", Mirror), ("delete", Delete), ("scale", Scale),
        ("copy", Copy), ("folder", Folder), ("mail", Mail), ("redo", Redo), ("print", Print), ("album", Album),
        ("corner", Corner),
    ];

    /// <summary>
    /// Returns the written paths in table order. Mirrored copies are written but not returned, so
    /// they do not show on the contact sheet.
    /// </summary>
    public static IReadOnlyList<string> Write(string resources)
    {
        var paths = new List<string>();
        foreach (var (name, draw) in Icons)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
            // The canvas is flushed and disposed before the bitmap is encoded, so all drawing has
            // reached the pixels.
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas);
                canvas.Flush();
            }
            string path = Path.Combine(resources, "icons", name + ".png");
            PngFile.Write(path, bitmap);
            paths.Add(path);
            // For "back" this goes on to write back_mirrored.png beside back.png.
            if (!FacingBothWays.Contains(name)) continue;
            using var mirrored = Mirrored(bitmap);
            PngFile.Write(Path.Combine(resources, "icons", name + MirroredSuffix + ".png"), mirrored);
        }
        return paths;
    }

    /// <summary>Ends the name of an icon's copy turned to face the other way.</summary>
    public const string MirroredSuffix = "_mirrored";

    /// <summary>Icons also written turned left to right: the back arrow serves as "next".</summary>
    private static readonly HashSet<string> FacingBothWays = ["back"];

    /// <summary>
    /// Needs 4 bytes per pixel, which the Rgba8888 bitmaps from Write have. The caller owns the
    /// returned copy and disposes it.
    /// </summary>
    private static SKBitmap Mirrored(SKBitmap bitmap)
    {
        // Byte for byte, so no pixel goes through premultiplying again.
        var copy = new SKBitmap(bitmap.Info);
        var from = bitmap.GetPixelSpan();
        var to = copy.GetPixelSpan();
        int row = bitmap.RowBytes;
        // Each pixel moves to the mirrored column of its own row: at width 128, x = 0 goes to
        // column 127, byte 508 of the row, and x = 127 goes to byte 0.
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                from.Slice(y * row + x * 4, 4).CopyTo(to.Slice(y * row + (bitmap.Width - 1 - x) * 4, 4));
        // Writing through the span bypasses Skia, so it has to be told that the pixels changed.
        copy.NotifyPixelsChanged();
        return copy;
    }

    /// <summary>
    /// This and the two brushes below return a new paint on each call, which the caller disposes.
    /// </summary>
    private static SKPaint Fill() => new() { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps and joins reach half the width past the given points. Stroked over a filled shape
    /// with the same corners, the line therefore both grows the shape and rounds its corners.
    /// </summary>
    private static SKPaint Line(float width = Bold) => new()
    {
        Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Clears shapes out of what is drawn already.</summary>
    private static SKPaint Cut() => new() { Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear, IsAntialias = true };

    /// <summary>
    /// Owns the builder and the path, while the paint stays the caller's and can serve several
    /// calls. The callback only adds contours; nothing shows until the finished path is drawn.
    /// </summary>
    private static void Draw(SKCanvas c, SKPaint paint, Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        using var path = builder.Detach();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes x, y pairs, so the count must be even and at least 2, or the indexing throws. Closing
    /// the contour gives the first corner a round join like the others when it is stroked.
    /// </summary>
    private static void Polygon(SKPathBuilder b, params float[] xy)
    {
        b.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
        b.Close();
    }

    /// <summary>
    /// The 12 wide stroke adds 6 all round, so the triangle from x 40 to 104 shows from 34 to 110
    /// with soft corners.
    /// </summary>
    private static void Play(SKCanvas c)
    {
        using var fill = Fill();
        using var round = Line(12);
        Draw(c, fill, b => Polygon(b, 40, 24, 104, 64, 40, 104));
        Draw(c, round, b => Polygon(b, 40, 24, 104, 64, 40, 104));
    }

    private static void Home(SKCanvas c)
    {
        using var fill = Fill();
        using var round = Line(10);
        Draw(c, fill, b => Polygon(b, 64, 16, 116, 62, 12, 62));
        Draw(c, round, b => Polygon(b, 64, 16, 116, 62, 12, 62));
        // The walls start at 56, above the roof's base at 62, so the two merge without a seam.
        c.DrawRoundRect(SKRect.Create(26, 56, 76, 56), 6, 6, fill);
        using var cut = Cut();
        // The door ends at 112, level with the bottom of the walls, so it opens downward instead
        // of being a hole inside them.
        c.DrawRoundRect(SKRect.Create(54, 78, 20, 34), 4, 4, cut);
    }

    private static void Back(SKCanvas c)
    {
        using var line = Line(16);
        // Shaft and head are two contours of one stroke. The shaft ends 2 short of the tip at x
        // 26, so its cap stays under the head's join.
        Draw(c, line, b => { b.MoveTo(104, 64); b.LineTo(28, 64); b.MoveTo(62, 28); b.LineTo(26, 64); b.LineTo(62, 100); });
    }

    /// <summary>
    /// The curve starts at (30, 52), inside the arrowhead drawn afterwards, which hides its round
    /// cap. Redo reuses this drawing, so a change here alters both icons.
    /// </summary>
    private static void Undo(SKCanvas c)
    {
        using var line = Line(14);
        Draw(c, line, b =>
        {
            b.MoveTo(30, 52);
            b.CubicTo(50, 26, 96, 26, 104, 62);
            b.CubicTo(110, 92, 84, 106, 60, 104);
        });
        using var fill = Fill();
        Draw(c, fill, b => Polygon(b, 14, 30, 52, 62, 16, 72));
        using var round = Line(6);
        Draw(c, round, b => Polygon(b, 14, 30, 52, 62, 16, 72));
    }

    private static void Clear(SKCanvas c)
    {
        // A trash can.
        using var fill = Fill();
        using var line = Line(10);
        c.DrawRoundRect(SKRect.Create(30, 40, 68, 74), 10, 10, fill);
        Draw(c, line, b => { b.MoveTo(20, 30); b.LineTo(108, 30); b.MoveTo(52, 18); b.LineTo(76, 18); });
        using var cut = Cut();
        // Three slots 8 wide with gaps of 6, spanning 46 to 82 and so centered on 64 like the can.
        foreach (float x in new float[] { 46, 60, 74 }) c.DrawRoundRect(SKRect.Create(x, 54, 8, 46), 4, 4, cut);
    }

    private static void Stickers(SKCanvas c)
    {
        // A smiling face: a round sticker.
        using var fill = Fill();
        c.DrawCircle(64, 64, 50, fill);
        using var cut = Cut();
        c.DrawCircle(46, 52, 8, cut);
        c.DrawCircle(82, 52, 8, cut);
        // Cut fills shapes, and the mouth is an open curve, so it needs a clearing paint that
        // strokes.
        using var smile = new SKPaint
        {
            BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round,
        };
        Draw(c, smile, b => { b.MoveTo(40, 76); b.CubicTo(52, 96, 76, 96, 88, 76); });
    }

    private static void Save(SKCanvas c)
    {
        using var line = Line(14);
        Draw(c, line, b =>
        {
            b.MoveTo(64, 16); b.LineTo(64, 76);
            b.MoveTo(38, 52); b.LineTo(64, 78); b.LineTo(90, 52);
            b.MoveTo(20, 84); b.LineTo(20, 108); b.LineTo(108, 108); b.LineTo(108, 84);
        });
    }

    private static void Share(SKCanvas c)
    {
        using var fill = Fill();
        using var line = Line(10);
        // The lines end inside the discs drawn next, which cover their caps.
        Draw(c, line, b => { b.MoveTo(36, 64); b.LineTo(92, 32); b.MoveTo(36, 64); b.LineTo(92, 96); });
        c.DrawCircle(34, 64, 18, fill);
        c.DrawCircle(94, 30, 18, fill);
        c.DrawCircle(94, 98, 18, fill);
    }

    private static void Music(SKCanvas c, bool off)
    {
        using var fill = Fill();
        using var line = Line(10);
        c.DrawOval(new SKRect(22, 84, 56, 110), fill);
        c.DrawOval(new SKRect(72, 72, 106, 98), fill);
        // Each stem is set in by half its width so that it ends flush with its note head: 51 + 5 =
        // 56 and 101 + 5 = 106, the right edges of the two ovals.
        Draw(c, line, b => { b.MoveTo(51, 96); b.LineTo(51, 28); b.LineTo(101, 18); b.LineTo(101, 84); });
        using var beam = Line(12);
        // Lies 6 below the line joining the stems, which thickens it into a beam.
        Draw(c, beam, b => { b.MoveTo(51, 34); b.LineTo(101, 24); });
        // Comes last because the slash also clears a band out of the finished notes.
        if (off) Slash(c);
    }

    private static void Sound(SKCanvas c, bool off)
    {
        using var fill = Fill();
        Draw(c, fill, b => Polygon(b, 16, 48, 38, 48, 66, 22, 66, 106, 38, 80, 16, 80));
        using var round = Line(6);
        Draw(c, round, b => Polygon(b, 16, 48, 38, 48, 66, 22, 66, 106, 38, 80, 16, 80));
        using var line = Line(10);
        // The off state puts a small cross where the waves would be, leaving the speaker whole,
        // and returns before the waves are drawn.
        if (off)
        {
            Draw(c, line, b => { b.MoveTo(82, 46); b.LineTo(112, 82); b.MoveTo(112, 46); b.LineTo(82, 82); });
            return;
        }
        Draw(c, line, b =>
        {
            b.MoveTo(82, 46); b.CubicTo(92, 56, 92, 72, 82, 82);
            b.MoveTo(96, 30); b.CubicTo(118, 50, 118, 78, 96, 98);
        });
    }

    private static void Slash(SKCanvas c)
    {
        using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round };
        Draw(c, cut, b => { b.MoveTo(18, 18); b.LineTo(110, 110); });
        using var line = Line(12);
        Draw(c, line, b => { b.MoveTo(18, 18); b.LineTo(110, 110); });
    }

    private static void Rate(SKCanvas c)
    {
        using var fill = Fill();
        using var round = Line(10);
        // Fill and outline get the same star, so the stroke rounds its points.
        Patterns.PatternPainter.DrawStar(c, fill, 64, 68, 54, 0.45f, 5);
        Patterns.PatternPainter.DrawStar(c, round, 64, 68, 54, 0.45f, 5);
    }

    private static void Privacy(SKCanvas c)
    {
        using var fill = Fill();
        using var line = Line(14);
        Draw(c, line, b => { b.MoveTo(40, 62); b.LineTo(40, 44); b.CubicTo(40, 12, 88, 12, 88, 44); b.LineTo(88, 62); });
        // Drawn over the shackle, whose legs end at 62, below the body's top at 58, so their caps
        // are hidden.
        c.DrawRoundRect(SKRect.Create(24, 58, 80, 58), 12, 12, fill);
        using var cut = Cut();
        c.DrawCircle(64, 82, 9, cut);
        // Starts at 84, inside the circle that reaches down to 91, so the two cuts join into one
        // keyhole.
        c.DrawRoundRect(SKRect.Create(60, 84, 8, 18), 3, 3, cut);
    }

    private static void MoreGames(SKCanvas c)
    {
        using var fill = Fill();
        // Squares from 18 to 58 and from 70 to 110 leave a gap of 12 and equal margins of 18.
        foreach (float x in new float[] { 18, 70 })
            foreach (float y in new float[] { 18, 70 })
                c.DrawRoundRect(SKRect.Create(x, y, 40, 40), 10, 10, fill);
    }

    private static void Random(SKCanvas c)
    {
        // A die showing five.
        using var fill = Fill();
        c.DrawRoundRect(SKRect.Create(16, 16, 96, 96), 20, 20, fill);
        using var cut = Cut();
        // The pips sit 24 apart around the center (64, 64), matching the die's span from 16 to
        // 112.
        foreach (var (x, y) in new (float, float)[] { (40, 40), (88, 40), (64, 64), (40, 88), (88, 88) }) c.DrawCircle(x, y, 10, cut);
    }

    private static void Mirror(SKCanvas c)
    {
        using var fill = Fill();
        using var round = Line(8);
        Draw(c, fill, b => Polygon(b, 52, 24, 52, 104, 12, 104));
        Draw(c, round, b => Polygon(b, 52, 24, 52, 104, 12, 104));
        using var outline = Line(8);
        // The outlined triangle reflects the solid one about x = 64: 52 becomes 76 and 12 becomes
        // 116. Move a corner on one side and its partner has to move too.
        Draw(c, outline, b => Polygon(b, 76, 24, 76, 104, 116, 104));
        using var dash = Line(6);
        // Round caps add 3 at each end, so a dash of 8 shows as 14, and steps of 24 leave gaps of
        // 10.
        foreach (float y in new float[] { 14, 38, 62, 86, 110 }) Draw(c, dash, b => { b.MoveTo(64, y); b.LineTo(64, y + 8); });
    }

    private static void Delete(SKCanvas c)
    {
        using var line = Line(20);
        Draw(c, line, b => { b.MoveTo(30, 30); b.LineTo(98, 98); b.MoveTo(98, 30); b.LineTo(30, 98); });
    }

    private static void Scale(SKCanvas c)
    {
        using var line = Line(12);
        using var fill = Fill();
        // Both ends lie inside the arrowheads, which cover the caps. The heads are half turns of
        // each other about the center, (104, 24) matching (24, 104).
        Draw(c, line, b => { b.MoveTo(38, 90); b.LineTo(90, 38); });
        Draw(c, fill, b => Polygon(b, 104, 24, 104, 66, 62, 24));
        Draw(c, fill, b => Polygon(b, 24, 104, 24, 62, 66, 104));
        using var round = Line(6);
        Draw(c, round, b => Polygon(b, 104, 24, 104, 66, 62, 24));
        Draw(c, round, b => Polygon(b, 24, 104, 24, 62, 66, 104));
    }

    private static void Copy(SKCanvas c)
    {
        // A sheet over another.
        using var line = Line(10);
        c.DrawRoundRect(SKRect.Create(18, 18, 62, 74), 12, 12, line);
        using var cut = Cut();
        // Clears a margin around the front sheet before it is filled, 8 wide at its left and top,
        // where it overlaps the back sheet. Without it the two would run together.
        c.DrawRoundRect(SKRect.Create(40, 36, 74, 86), 14, 14, cut);
        using var fill = Fill();
        c.DrawRoundRect(SKRect.Create(48, 44, 62, 74), 12, 12, fill);
    }

    private static void Folder(SKCanvas c)
    {
        using var fill = Fill();
        using var round = Line(8);
        Draw(c, fill, b => Polygon(b, 14, 30, 50, 30, 62, 42, 114, 42, 114, 104, 14, 104));
        Draw(c, round, b => Polygon(b, 14, 30, 50, 30, 62, 42, 114, 42, 114, 104, 14, 104));
        // A stroke brush turned into an eraser, since Cut only fills. The seam ends at 15 and 113
        // with its caps, inside the outline from 10 to 118, so the folder stays in one piece.
        using var cut = Line(6);
        cut.Color = SKColors.Transparent;
        cut.BlendMode = SKBlendMode.Clear;
        Draw(c, cut, b => { b.MoveTo(18, 56); b.LineTo(110, 56); });
    }

    private static void Mail(SKCanvas c)
    {
        // An envelope with its flap.
        using var fill = Fill();
        c.DrawRoundRect(SKRect.Create(12, 28, 104, 74), 12, 12, fill);
        using var cut = Line(8);
        cut.Color = SKColors.Transparent;
        cut.BlendMode = SKBlendMode.Clear;
        // The flap is a cleared V whose ends stop short of the envelope's sides, leaving the rim
        // closed.
        Draw(c, cut, b => { b.MoveTo(20, 38); b.LineTo(64, 72); b.LineTo(108, 38); });
    }

    private static void Redo(SKCanvas c)
    {
        // The undo arrow turned to face forward.
        c.Save();
        // Flips about the vertical line x = 64, sending x to 128 - x, so the arrowhead corner at
        // 14 lands at 114. Save and Restore keep the flip from outlasting this drawing.
        c.Scale(-1, 1, Size / 2f, 0);
        Undo(c);
        c.Restore();
    }

    private static void Print(SKCanvas c)
    {
        // A printer: the sheet going in at the top, the body, and the printed sheet coming out.
        using var fill = Fill();
        using var line = Line(8);
        c.DrawRoundRect(SKRect.Create(36, 14, 56, 34), 4, 4, line);
        // Covers the lower edge of the sheet above, so that sheet seems to go into the printer.
        c.DrawRoundRect(SKRect.Create(12, 42, 104, 50), 14, 14, fill);
        using var cut = Cut();
        c.DrawRoundRect(SKRect.Create(30, 74, 68, 14), 4, 4, cut);
        c.DrawCircle(96, 58, 6, cut);
        // Has to follow the slot's cut: it fills the slot again except for 6 above and 4 at either
        // side, which sets the sheet off from the body.
        c.DrawRoundRect(SKRect.Create(34, 80, 60, 36), 4, 4, fill);
        c.DrawRoundRect(SKRect.Create(44, 92, 40, 6), 3, 3, cut);
        c.DrawRoundRect(SKRect.Create(44, 104, 28, 6), 3, 3, cut);
    }

    private static void Album(SKCanvas c)
    {
        // A framed picture: hills under a sun.
        using var fill = Fill();
        c.DrawRoundRect(SKRect.Create(12, 20, 104, 88), 14, 14, fill);
        using var cut = Cut();
        // Leaves a frame 12 wide on all four sides.
        c.DrawRoundRect(SKRect.Create(24, 32, 80, 64), 6, 6, cut);
        // Drawn after the cut, with the hills' base at 96 resting on the frame's inner edge.
        Draw(c, fill, b => Polygon(b, 24, 96, 50, 58, 68, 80, 80, 66, 104, 96));
        c.DrawCircle(84, 48, 9, fill);
    }

    private static void Corner(SKCanvas c)
    {
        // Three sliders: the grown-ups' settings.
        using var line = Line(10);
        using var fill = Fill();
        using var cut = Cut();
        foreach (var (y, x) in new (float, float)[] { (30, 82), (64, 44), (98, 72) })
        {
            Draw(c, line, b => { b.MoveTo(18, y); b.LineTo(110, y); });
            // Clears a ring 4 wide around the knob, 17 against 13, parting it from its line. The
            // rows are 34 apart, so the cut does not reach the neighboring lines.
            c.DrawCircle(x, y, 17, cut);
            c.DrawCircle(x, y, 13, fill);
        }
    }
}
