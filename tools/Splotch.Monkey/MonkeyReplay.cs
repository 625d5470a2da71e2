using System.Globalization;
using System.Text;

namespace Splotch.Monkey;

/// <summary>
/// A seeded random replay: taps and drags anywhere, pinches (the wheel), scrolls (long sideways drags and the
/// wheel), the back key, and presses of the game's named buttons, among them those that switch scenes. Presses use
/// <c>press?</c> and the back key <c>back</c>, so a name the scene does not hold, or a back key that would end the
/// game, is left out. The last seconds are quiet, so every fill in progress has settled when it quits.
/// </summary>
public static class MonkeyReplay
{
    /// <summary>Seconds of no input before the quit: longer than a fill's circle lives.</summary>
    public const double QuietEnd = 7;

    // Buttons that open other scenes come often, so every scene is visited many times.
    private static readonly string[] SceneButtons = ["Play", "Categories", "Menu", "Back", "Stickers", "Catprince", "Bearprince", "Category1"];

    private static readonly string[] Buttons =
    [
        "Category2", "Category3", "Pandaprince", "Pigprince", "Rocketprince", "Trainprince",
        "PaletteNext", "PalettePrevious", "Random", "Undo", "ClearAll", "GalleryNext", "GalleryPrevious",
        "Color1", "Color2", "Color3", "Color4", "Color5", "Color6", "Color7", "Color8", "Color9",
        "Sticker1", "Sticker2", "Sticker3", "Sticker4", "Sticker8", "Delete", "Mirror", "Board", "Handle", "Save",
        "MusicSwitch", "SoundSwitch",
    ];

    // The ways out of the menu's dialogs (rate prompt, quit question, gate, share sheet, promotion): a dialog takes
    // every tap behind it, so these come as often as the scene buttons or a run stays on one dialog for long.
    private static readonly string[] DialogCloses = ["RateNo", "RateCancel", "RateLater", "QuitNo", "GateClose", "ShareClose", "PromoClose"];

    public static string Generate(int seed, int seconds, int width, int height)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# splotch-monkey generate --seed {seed} --seconds {seconds} --width {width} --height {height}");
        double t = 1.0;
        double end = Math.Max(1.0, seconds - QuietEnd);
        while (t < end)
        {
            int roll = random.Next(100);
            if (roll < 40)
            {
                Line(text, t, $"tap {X(random, width)} {Y(random, height)}");
            }
            else if (roll < 50)
            {
                double length = 0.2 + random.NextDouble();
                Line(text, t, $"drag {X(random, width)} {Y(random, height)} {X(random, width)} {Y(random, height)} {Seconds(length)}");
                t += length;
            }
            else if (roll < 54)
            {
                // A scroll of the gallery or the palette: a long sideways sweep.
                double length = 0.3 + random.NextDouble() * 0.5;
                int y = Y(random, height);
                bool left = random.Next(2) == 0;
                Line(text, t, $"drag {(left ? width * 9 / 10 : width / 10)} {y} {(left ? width / 10 : width * 9 / 10)} {y} {Seconds(length)}");
                t += length;
            }
            else if (roll < 62)
            {
                Line(text, t, $"wheel {random.Next(1, 4) * (random.Next(2) == 0 ? -1 : 1)}");
            }
            else if (roll < 65)
            {
                Line(text, t, "back");
            }
            else if (roll < 72)
            {
                Line(text, t, $"press? {SceneButtons[random.Next(SceneButtons.Length)]}");
            }
            else if (roll < 78)
            {
                t = Trip(text, random, t, width, height);
            }
            else if (roll < 84)
            {
                Line(text, t, $"press? {DialogCloses[random.Next(DialogCloses.Length)]}");
            }
            else
            {
                Line(text, t, $"press? {Buttons[random.Next(Buttons.Length)]}");
            }
            t += 0.08 + random.NextDouble() * 0.6;
        }
        Line(text, Math.Max(t, end) + QuietEnd, "quit");
        return text.ToString();
    }

    /// <summary>
    /// A replay for the coloring scene of the default page that saves all the time: fills on the face, ears, nose and
    /// mouth in changing colors, then out to the menu (the picture is written) and back, <paramref name="cycles"/>
    /// times.
    /// </summary>
    public static string Saves(int cycles)
    {
        string[] points = ["640 300", "440 180", "600 510", "680 500", "610 570", "840 180"];
        var text = new StringBuilder("# splotch-monkey saves\n");
        double t = 0.5;
        for (int cycle = 0; cycle < cycles; cycle++)
        {
            for (int i = 0; i < points.Length; i++)
            {
                Line(text, t, $"press? Color{(cycle + i) % 9 + 1}");
                Line(text, t += 0.15, $"tap {points[i]}");
                t += 0.15;
            }
            Line(text, t, "back");
            Line(text, t += 1.0, "press? Play");
            Line(text, t += 3.2, "press? Catprince");
            t += 1.0;
        }
        Line(text, t, "quit");
        return text.ToString();
    }

    /// <summary>A way from the menu's start to a page, the sticker studio or the shadow game, as a child goes: the
    /// menus and overlays take their time, so each step waits for the last. Returns the time of the last step.</summary>
    private static double Trip(StringBuilder text, Random random, double t, int width, int height)
    {
        // A dialog (the gate, the rate prompt, the quit question ...) takes every tap until it is closed.
        foreach (var close in DialogCloses) Line(text, t += 0.3, $"press? {close}");
        Line(text, t += 0.3, "press? Menu");
        // Back from the shadow game the menu shows its categories: the back key leads out of them.
        Line(text, t += 1.5, "back");
        foreach (var close in DialogCloses) Line(text, t += 0.3, $"press? {close}");
        Line(text, t += 0.3, "press? Play");
        if (random.Next(2) == 0)
        {
            Line(text, t += 3.5, "press? Categories");
            Line(text, t += 1.2, $"press? Category{random.Next(1, 4)}");
            return t + 2.0;
        }
        // The pages it presses are the first theme's; a random tap may have chosen another.
        Line(text, t += 3.5, "press? GalleryTheme1");
        Line(text, t += 0.5, $"press? {Pages[random.Next(Pages.Length)]}prince");
        // A child on a page taps the picture, which lies around the window's middle.
        for (int i = 0; i < 3; i++)
            Line(text, t += 0.6, $"tap {width / 2 + random.Next(-width / 8, width / 8)} {height / 2 + random.Next(-height / 5, height / 5)}");
        if (random.Next(3) == 0) Line(text, t += 2.5, "press? Stickers");
        return t + 1.5;
    }

    private static readonly string[] Pages = ["Cat", "Bear", "Panda", "Pig"];

    private static int X(Random random, int width) => random.Next(width);

    private static int Y(Random random, int height) => random.Next(height);

    private static string Seconds(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, double t, string action) =>
        text.Append(t.ToString("0.00", CultureInfo.InvariantCulture)).Append(' ').AppendLine(action);
}
