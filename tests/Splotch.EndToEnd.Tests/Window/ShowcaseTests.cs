using System.Numerics;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI.Controls;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;
using Splotch.Showcase;

namespace Splotch.EndToEnd.Tests.Window;

[Collection(ShowcaseCollection.Name)]
public class ShowcaseTests(ShowcaseRuns runs)
{
    [Theory]
    [InlineData("window")]
    [InlineData("headless")]
    public void The_growing_mask_reveals_the_square_exactly_inside_the_circle(string host)
    {
        var shot = Run(host).Screenshot("mask.png");
        float radius = ShowcaseLayout.MaskRadiusAt(ShowcaseRuns.MaskShotTime) * PixelsPerUnit;
        float half = ShowcaseLayout.MaskedSquareSize / 2f * PixelsPerUnit;
        RevealsExactlyTheCircle(shot, FromWorld(ShowcaseLayout.MaskCentre), radius, half);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("headless")]
    public void An_off_screen_camera_reads_back_what_it_sees(string host)
    {
        // The picture camera looks at the masked square from beside it, so the circle of that moment lies left of and
        // below the picture's centre (a picture read back upside down or mirrored puts it elsewhere).
        var picture = Run(host).DataPicture(ShowcaseLayout.PictureFileName);
        Assert.Equal((ShowcaseLayout.PicturePixels, ShowcaseLayout.PicturePixels), (picture.Width, picture.Height));
        float pixelsPerUnit = ShowcaseLayout.PicturePixels / (2f * ShowcaseLayout.PictureCameraSize);
        var offset = ShowcaseLayout.PictureCameraOffset * pixelsPerUnit;
        var centre = new Vector2(ShowcaseLayout.PicturePixels / 2f - offset.X, ShowcaseLayout.PicturePixels / 2f + offset.Y);
        float radius = ShowcaseLayout.MaskRadiusAt(ShowcaseRuns.PictureTime) * pixelsPerUnit;
        RevealsExactlyTheCircle(picture, centre, radius, ShowcaseLayout.MaskedSquareSize / 2f * pixelsPerUnit);
    }

    private AppRun Run(string host) => host == "window" ? runs.Window : runs.Headless;

    /// <summary>Within <paramref name="half"/> pixels of <paramref name="centre"/> (less a 2-pixel rim, and inside the
    /// picture), pixels nearer
    /// than the radius (less 2) show the masked square and pixels farther (plus 2) the background.</summary>
    private static void RevealsExactlyTheCircle(Image shot, Vector2 centre, float radius, float half)
    {
        half -= 2f;
        Assert.InRange(radius, 40f, half); // the circle lies inside the square at that time
        var wrongInside = new List<(int, int)>();
        var wrongOutside = new List<(int, int)>();
        int inside = 0;
        for (int y = Math.Max(0, (int)(centre.Y - half)); y <= Math.Min(shot.Height - 1, (int)(centre.Y + half)); y++)
        {
            for (int x = Math.Max(0, (int)(centre.X - half)); x <= Math.Min(shot.Width - 1, (int)(centre.X + half)); x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var c = shot.At(x, y);
                if (d < radius - 2f)
                {
                    inside++;
                    if (!Near(c, ShowcaseLayout.MaskedColor)) wrongInside.Add((x, y));
                }
                else if (d > radius + 2f && !Near(c, ShowcaseLayout.Background))
                {
                    wrongOutside.Add((x, y));
                }
            }
        }
        Assert.True(inside > 3f * (radius - 2f) * (radius - 2f));
        Assert.True(wrongInside.Count == 0, $"{wrongInside.Count} pixels inside the circle are not the square's, first {wrongInside.FirstOrDefault()}");
        Assert.True(wrongOutside.Count == 0, $"{wrongOutside.Count} pixels outside the circle show the square, first {wrongOutside.FirstOrDefault()}");
    }

    [Fact]
    public void Sprites_draw_by_drawing_order_whatever_order_they_were_made_in()
    {
        var shot = runs.Window.Screenshot("mask.png");
        var squares = ShowcaseLayout.OrderedSquares;
        // Where red (order 1) and green (2) overlap green shows; where green and blue (3) overlap, blue.
        var redGreen = shot.At(FromWorld(new Vector2(squares[1].X - 0.4f, squares[0].Y - 0.45f)));
        var greenBlue = shot.At(FromWorld(new Vector2(squares[2].X - 0.4f, squares[1].Y - 0.35f)));
        Assert.True(redGreen.g > redGreen.r + 0.3f && redGreen.g > redGreen.b + 0.3f, $"red and green overlap shows {redGreen}");
        Assert.True(greenBlue.b > greenBlue.r + 0.3f && greenBlue.b > greenBlue.g + 0.3f, $"green and blue overlap shows {greenBlue}");
    }

    [Fact]
    public void The_pattern_material_lays_its_dots_over_the_disc()
    {
        var shot = runs.Window.Screenshot("mask.png");
        var centre = FromWorld(ShowcaseLayout.PatternCentre);
        float reach = ShowcaseLayout.PatternDiameter / 2f * PixelsPerUnit * 0.7f;
        int samples = 0, fill = 0, dots = 0;
        for (float y = -reach; y <= reach; y += 3f)
        {
            for (float x = -reach; x <= reach; x += 3f)
            {
                if (x * x + y * y > reach * reach) continue;
                var c = shot.At(centre + new Vector2(x, y));
                samples++;
                if (c.b > 0.9f && c.r > 0.45f) fill++;
                else if (c.b < 0.7f && c.b > c.r) dots++;
            }
        }
        Assert.InRange(dots, samples / 10, samples / 2);
        Assert.InRange(fill, samples / 2, samples);
    }

    [Fact]
    public void The_button_turns_green_when_tapped()
    {
        // The button's left part, clear of its label.
        var spot = FromCanvas(ShowcaseLayout.ButtonCentre + new Vector2(-150f, 0f));
        var before = runs.Window.Screenshot("mask.png").At(spot);
        var after = runs.Window.Screenshot("tapped.png").At(spot);
        Assert.True(Near(before, ShowcaseLayout.ButtonColor), $"before the tap the button shows {before}");
        // After the tap the pointer rests on the button, so it shows the highlight tint.
        var highlighted = ShowcaseLayout.ButtonTappedColor * ColorBlock.defaultColorBlock.highlightedColor;
        Assert.True(Near(after, highlighted), $"after the tap the button shows {after}, not {highlighted}");
    }

    [Fact]
    public void Arabic_text_is_drawn_right_to_left()
    {
        // The word is the phrase's first word and both end at the same right edge: read right to left, the phrase
        // starts on the word's very pixels and runs on to the left of them.
        var shot = runs.Window.Screenshot("mask.png");
        var word = Ink(shot, ShowcaseLayout.ArabicWordCentre);
        var phrase = Ink(shot, ShowcaseLayout.ArabicPhraseCentre);
        var (wordLeft, wordRight) = Extent(word);
        var (phraseLeft, phraseRight) = Extent(phrase);
        Assert.InRange(phraseRight - wordRight, -2, 2);
        Assert.True(phraseLeft < wordLeft - 40, $"the phrase's ink starts at {phraseLeft}, the word's at {wordLeft}");

        int width = wordRight - wordLeft + 1;
        float atTheRight = Overlap(word, wordLeft, phrase, wordLeft, width);
        float atTheLeft = Overlap(word, wordLeft, phrase, phraseLeft, width);
        Assert.True(atTheRight > 0.6f, $"the phrase's right end matches the word by {atTheRight:0.00}");
        Assert.True(atTheLeft < 0.35f, $"the phrase's left end matches the word by {atTheLeft:0.00}");
    }

    /// <summary>Which pixels of a text box (canvas centre, the Arabic box size) are dark ink.</summary>
    private static bool[,] Ink(Image shot, Vector2 canvasCentre)
    {
        var size = ShowcaseLayout.ArabicBoxSize * CanvasScale;
        var topLeft = FromCanvas(canvasCentre) - size / 2f;
        var ink = new bool[(int)size.X, (int)size.Y];
        for (int y = 0; y < ink.GetLength(1); y++)
        {
            for (int x = 0; x < ink.GetLength(0); x++)
            {
                var c = shot.At((int)topLeft.X + x, (int)topLeft.Y + y);
                ink[x, y] = c.r + c.g + c.b < 1.5f;
            }
        }
        return ink;
    }

    private static (int Left, int Right) Extent(bool[,] ink)
    {
        int left = int.MaxValue, right = -1;
        for (int x = 0; x < ink.GetLength(0); x++)
        {
            for (int y = 0; y < ink.GetLength(1); y++)
            {
                if (!ink[x, y]) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        Assert.True(right >= 0, "no ink in the text box");
        return (left, right);
    }

    /// <summary>Shared ink over all ink (intersection over union) of two column ranges of equal width.</summary>
    private static float Overlap(bool[,] a, int aLeft, bool[,] b, int bLeft, int width)
    {
        int both = 0, either = 0;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < a.GetLength(1); y++)
            {
                bool p = a[aLeft + x, y], q = b[bLeft + x, y];
                if (p && q) both++;
                if (p || q) either++;
            }
        }
        return either == 0 ? 0f : both / (float)either;
    }
}
