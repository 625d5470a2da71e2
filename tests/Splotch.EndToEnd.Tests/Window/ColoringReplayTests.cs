using System.Buffers.Binary;
using System.Text;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The coloring scene of the default page (Cat) played by coloring.replay, read from its screenshots (window pixels
/// from the top-left). Points on the page: face (640, 300), left ear (440, 180), left of the nose (600, 510), right
/// of the nose (680, 500), mouth (610, 570).
/// </summary>
[Collection(ColoringCollection.Name)]
public class ColoringReplayTests(ColoringRuns runs)
{
    // The page lies between the buttons on the left and the palette on the right.
    private const int PageLeft = 150;
    private const int PageRight = 1040;

    private const int Tolerance = 10;

    private Color Red => runs.Palette[0];
    private Color Orange => runs.Palette[1];

    public enum Looks { White, Red, Painted }

    [Theory]
    [InlineData("start.png", 640, 300, Looks.White)]
    // the circle has reached the face's middle but not yet the ear
    [InlineData("growing.png", 640, 300, Looks.Red)]
    [InlineData("growing.png", 440, 180, Looks.White)]
    [InlineData("filled.png", 440, 180, Looks.Red)]
    // random mode has filled both regions, with whatever it drew
    [InlineData("random.png", 680, 500, Looks.Painted)]
    [InlineData("random.png", 610, 570, Looks.Painted)]
    // undo took back the mouth, the last fill
    [InlineData("undone.png", 610, 570, Looks.White)]
    [InlineData("cleared.png", 640, 300, Looks.White)]
    [InlineData("cleared.png", 600, 510, Looks.White)]
    [InlineData("cleared.png", 680, 500, Looks.White)]
    public void Each_step_of_the_session_shows_on_the_page(string shot, int x, int y, Looks looks)
    {
        var c = runs.First.Screenshot(shot).At(x, y);
        bool right = looks switch
        {
            Looks.White => Near(c, Color.White, Tolerance),
            Looks.Red => Near(c, Red, Tolerance),
            _ => !Near(c, Color.White, Tolerance),
        };
        Assert.True(right, $"{shot} shows {c} at ({x}, {y}), not {looks} (in {runs.First.Folder})");
    }

    [Fact]
    public void A_pattern_button_lays_its_pattern_over_its_color()
    {
        // The second pattern button is orange: the region shows orange with darker orange stripes.
        var shot = runs.First.Screenshot("pattern.png");
        bool orange = false, darker = false;
        for (int y = 510 - 12; y <= 510 + 12; y++)
        {
            for (int x = 600 - 12; x <= 600 + 12; x++)
            {
                var c = shot.At(x, y);
                orange |= Near(c, Orange, Tolerance);
                darker |= IsDarkerShadeOf(c, Orange);
            }
        }
        Assert.True(orange, "no orange near (600, 510)");
        Assert.True(darker, "no darker orange near (600, 510)");
    }

    [Fact]
    public void Undo_takes_back_only_the_last_fill_and_after_clear_all_brings_every_region_back()
    {
        var random = runs.First.Screenshot("random.png");
        var undone = runs.First.Screenshot("undone.png");
        var restored = runs.First.Screenshot("restored.png");
        Assert.True(Near(undone.At(680, 500), random.At(680, 500), Tolerance),
            $"undo changed the fill before the last: {random.At(680, 500)} became {undone.At(680, 500)}");
        foreach (var (x, y) in new[] { (640, 300), (600, 510), (680, 500), (610, 570) })
        {
            Assert.True(Near(restored.At(x, y), undone.At(x, y), Tolerance),
                $"after clear-all and undo ({x}, {y}) shows {restored.At(x, y)}, before them {undone.At(x, y)}");
        }
    }

    [Theory]
    [InlineData("zoomed.png", 3.5f)]
    [InlineData("closest.png", 2.5f)]
    [InlineData("farthest.png", 5.5f)]
    public void The_wheel_zooms_between_the_bounds(string shot, float size)
    {
        // The nose (plain orange on the right, orange between stripes on the left) stays in view at every zoom: its
        // width grows as the camera's size shrinks from 5. The wheel went past both bounds, so the closest and farthest views sit at them.
        var before = Nose(runs.First.Screenshot("restored.png"));
        var after = Nose(runs.First.Screenshot(shot));
        float scale = MathF.Sqrt(after.Area / (float)before.Area);
        Assert.InRange(scale, 5f / size * 0.97f, 5f / size * 1.03f);
    }

    [Fact]
    public void A_drag_pans_the_zoomed_page_within_its_bounds()
    {
        // The drag went 460 pixels to the right; the page follows it until the bound holds it.
        var zoomed = Nose(runs.First.Screenshot("zoomed.png"));
        var panned = Nose(runs.First.Screenshot("panned.png"));
        float moved = panned.CentreX - zoomed.CentreX;
        Assert.InRange(moved, 40f, 460f * 0.75f);
        Assert.InRange(panned.Area / (float)zoomed.Area, 0.97f, 1.03f);
    }

    [Theory]
    [InlineData("first", "reopened.png")]
    [InlineData("second", "second-run.png")]
    public void The_page_comes_back_as_it_was_left(string run, string shot)
    {
        // Away from the edges of lines and stripes (where smoothing may differ), every pixel matches.
        var left = runs.First.Screenshot("restored.png");
        var back = (run == "first" ? runs.First : runs.Second).Screenshot(shot);
        var wrong = new List<(int, int)>();
        for (int y = 1; y < Height - 1; y++)
        {
            for (int x = PageLeft; x <= PageRight; x++)
            {
                if (OnAnEdge(left, x, y)) continue;
                if (!Near(back.At(x, y), left.At(x, y), Tolerance)) wrong.Add((x, y));
            }
        }
        if (wrong.Count > 0)
        {
            var (x, y) = wrong[0];
            Assert.Fail($"{wrong.Count} pixels differ from the page as it was left, first ({x}, {y}): {back.At(x, y)} for {left.At(x, y)}");
        }
    }

    [Fact]
    public void The_picture_file_is_an_RGB_PNG_of_the_whole_page()
    {
        var bytes = File.ReadAllBytes(Path.Combine(runs.DataFolder, "images", "Catprince.png"));
        Assert.Equal("IHDR", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(1024, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(1024, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Equal(2, bytes[25]); // colour type: RGB

        // As the page was left: red face, orange right of the nose, the mouth white again after the undo.
        var picture = PngCodec.Decode(bytes);
        foreach (var (x, y, color) in new[] { (512, 415, Red), (590, 730, Orange), (500, 860, Color.White) })
            Assert.True(Near(picture.At(x, y), color, Tolerance), $"the picture shows {picture.At(x, y)} at ({x}, {y}), not {color}");
    }

    /// <summary>How many page pixels are the nose's orange, and the mean x of them.</summary>
    private (int Area, float CentreX) Nose(Image shot)
    {
        int area = 0;
        long sumX = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = PageLeft; x <= PageRight; x++)
            {
                if (!Near(shot.At(x, y), Orange, Tolerance)) continue;
                area++;
                sumX += x;
            }
        }
        Assert.True(area > 1000, "the nose is not in view");
        return (area, sumX / (float)area);
    }

    /// <summary>Whether a neighbour of the pixel differs from it.</summary>
    private static bool OnAnEdge(Image shot, int x, int y)
    {
        var c = shot.At(x, y);
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!Near(shot.At(x + dx, y + dy), c, Tolerance)) return true;
            }
        }
        return false;
    }

    /// <summary>The same hue as <paramref name="of"/>, clearly darker, not grey.</summary>
    private static bool IsDarkerShadeOf(Color c, Color of)
    {
        float value = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float chroma = value - MathF.Min(c.r, MathF.Min(c.g, c.b));
        if (chroma < 0.2f || value > 0.8f * MathF.Max(of.r, MathF.Max(of.g, of.b))) return false;
        return MathF.Abs(Hue(c) - Hue(of)) < 8f;
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float chroma = max - MathF.Min(c.r, MathF.Min(c.g, c.b));
        if (chroma <= 0f) return 0f;
        float hue = max == c.r ? (c.g - c.b) / chroma : max == c.g ? 2f + (c.b - c.r) / chroma : 4f + (c.r - c.g) / chroma;
        return (hue * 60f + 360f) % 360f;
    }
}
