/*
 * Builds the interface's PNG files by walking a list of names paired with painting delegates. The
 * list is produced lazily: a picture is painted and saved before the next name is asked for, and
 * the icon, pattern list and pattern tiles are read from the resources only when the walk reaches
 * them. Those files must therefore exist before the walk, or the pictures made from them come out
 * plain or are left out. The drawing itself lives in the shape classes the delegates call.
 */
using Splotch.Content;
using Splotch.ContentBuilder.Imaging;
using Splotch.Engine.Imaging;

namespace Splotch.ContentBuilder.Interface;

/// <summary>
/// Writes the interface's pictures under "interface/" (<see cref="InterfacePictures"/>): drawn here once rather than
/// by the game in every run, where 4 x 4 samples of about 16 shape tests a pixel held up each scene's first frame
/// (a fresh process, headless: the coloring scene 635-890 ms painting them, 244-381 ms decoding these files).
/// Runs after the icon and pattern steps, whose pictures the promotion placeholders and pattern swatches use.
/// </summary>
public static class InterfaceArt
{
    /// <summary>Writes the pictures into <paramref name="folder"/> (made anew), drawing on what
    /// <paramref name="resources"/> holds.</summary>
    public static IReadOnlyList<string> Write(string resources, string folder)
    {
        // Emptying the folder first keeps pictures whose names have left the list from lingering
        // beside the new ones.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, paint) in Pictures(resources))
        {
            var image = paint();
            string path = Path.Combine(folder, name + ".png");
            // Disposed at the end of each pass, so bitmaps do not pile up over the run.
            using var bitmap = PngFile.FromRgba(image.Width, image.Height, image.Pixels);
            PngFile.Write(path, bitmap);
            written.Add(path);
        }
        return written;
    }

    /// <summary>The pictures' names under "interface/", each with how to draw it.</summary>
    public static IEnumerable<(string Name, Func<Image> Paint)> Pictures(string resources)
    {
        yield return (InterfacePictures.Round, () => Shapes.Disc(256, margin: 2));
        yield return (InterfacePictures.RoundShadow, () => Shapes.SoftDisc(128));
        yield return (InterfacePictures.Tile, () => Shapes.Tile(96));
        yield return (InterfacePictures.Dot, () => Shapes.Disc(96));
        yield return (InterfacePictures.Circle, () => Shapes.Disc(256));
        yield return (InterfacePictures.ColorRing, () => Shapes.Ring(256, 14f, margin: 2));
        // Half the side as corner radius gives a circle; 0.2 below gives a square with corners of
        // about 51 pixels (0.2 x 256).
        yield return (InterfacePictures.FocusRound, () => FocusShapes.Ring(256, 0.5f));
        yield return (InterfacePictures.FocusBox, () => FocusShapes.Ring(256, 0.2f));
        yield return (InterfacePictures.Card, () => Shapes.Panel(400, 400, 56f));
        yield return (InterfacePictures.CardShadow, () => Shapes.SoftPanel(448, 448, 56f, 24f));
        yield return (InterfacePictures.Splotch, () => Shapes.SoftDisc(256, 0.12f));
        yield return (InterfacePictures.Paper, () => Shapes.Plain(4));
        // The fade lies inside the image: alpha is 0 at the middle of a side and full from 28
        // pixels inward.
        yield return (InterfacePictures.BoardShadow, () => Shapes.SoftPanel(256, 256, 24f, 28f));
        yield return (InterfacePictures.BoardRim, () => StickerShapes.FrameRim(512, 14f, 14f));
        yield return (InterfacePictures.SelectionRing, () => StickerShapes.SelectionRing(256, 9f, 34f, 36));

        yield return (InterfacePictures.Sky, () => ShadowGameShapes.Sky());
        yield return (InterfacePictures.Star, () => ShadowGameShapes.Star());
        yield return (InterfacePictures.Bubble, () => ShadowGameShapes.Bubble(128));
        yield return (InterfacePictures.Balloon, () => ShadowGameShapes.Balloon(128));
        yield return (InterfacePictures.Confetti, () => ShadowGameShapes.Confetti());
        yield return (InterfacePictures.Spark, () => Shapes.SoftDisc(64, 0.8f));
        yield return (InterfacePictures.Cloud, () => ShadowGameShapes.Cloud(256));
        yield return (InterfacePictures.Flower, () => ShadowGameShapes.Flower(128));
        yield return (InterfacePictures.SmallDot, () => Shapes.Disc(64));
        yield return (InterfacePictures.Ring, () => ShadowGameShapes.Ring());

        foreach (var panel in InterfacePictures.Panels)
        {
            // SoftPanel divides by the blur, so a blur of zero has to take the hard-edged Panel.
            yield return (panel.Name, () => panel.Blur == 0
                ? Shapes.Panel(panel.Side, panel.Side, panel.Radius)
                : Shapes.SoftPanel(panel.Side, panel.Side, panel.Radius, panel.Blur));
        }

        // Read once and shared by the promotion pictures; when the icon is missing it is null and
        // they are plain colored tiles.
        var glyph = Read(Path.Combine(resources, "icons", "more_games.png"));
        for (int i = 0; i < InterfacePictures.Promotions; i++)
        {
            // A for loop has one variable for all its passes, so a delegate run after the loop
            // moved on would see a later i. The copy pins the number; the foreach variables here
            // are new in each pass and need none.
            int index = i;
            yield return (InterfacePictures.Promotion(index), () => PromotionShapes.Picture(index, glyph));
        }

        string patterns = Path.Combine(resources, PatternFile.ResourcePath + ".json");
        // Without a pattern list the sequence ends here, with no swatches and no error.
        if (!File.Exists(patterns)) yield break;
        foreach (string pattern in Json.Read<PatternFile>(patterns).patterns)
        {
            // The tile is loaded while listing, not while painting, so a pattern without a picture
            // yields no name at all.
            if (Read(Path.Combine(resources, PatternFile.ResourcePath, pattern + ".png")) is { } tile)
                yield return (InterfacePictures.Swatch(pattern), () => Shapes.PatternDisc(tile, 192, 1.5f));
        }
    }

    private static Image? Read(string path)
    {
        // A missing file is an answer, not an error: callers handle null.
        if (!File.Exists(path)) return null;
        using var bitmap = PngFile.Load(path);
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        // One block copy of width x height x 4 bytes, which relies on the loaded bitmap having
        // four-byte pixels and no padding between rows.
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        return new Image(bitmap.Width, bitmap.Height, PixelFormat.Rgba32, pixels);
    }
}
