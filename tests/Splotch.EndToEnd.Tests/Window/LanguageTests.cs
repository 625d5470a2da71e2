using System.Globalization;
using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The random palette page's name in a real window, one run per language: Arabic joined right to left, Thai with
/// its marks, Japanese, German, and English. Each label is compared with the picture of it that was checked by eye
/// (in Languages/); a language whose picture is missing has its crop written beside the run's output to look at.
/// </summary>
public sealed class LanguageRuns : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    private readonly Dictionary<string, Lazy<AppRun>> _runs = [];

    public static readonly string[] Languages = ["Arabic", "Thai", "Japanese", "German", "English"];

    public LanguageRuns()
    {
        foreach (var language in Languages)
            _runs[language] = new(() => _folders.Track(AppRun.Start("""
                1.0 press PalettePrevious
                2.2 screenshot {dir}/random.png
                2.4 press RandomLabel
                2.6 quit
                """, ["--scene", "2", "--lang", language, "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], _display.Name)));
    }

    public AppRun Run(string language) => RunFolders.Checked(_runs[language].Value);

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}

public class LanguageTests(LanguageRuns runs) : IClassFixture<LanguageRuns>
{
    // The label's box on a 1280 × 720 window: 298 × 120 canvas units at two thirds of a pixel each, with a margin.
    private const int HalfWidth = 104, HalfHeight = 44;

    public static TheoryData<string> Languages => [.. LanguageRuns.Languages];

    [LinuxOnlyTheory("the checked pictures hold FreeType's glyphs; Skia on Windows rasterizes through DirectWrite (WindowsBuildTests bounds that difference)")]
    [MemberData(nameof(Languages))]
    public void The_random_page_shows_its_name_in_the_language_of_the_command_line(string language)
    {
        var run = runs.Run(language);
        var crop = LabelCrop(run);
        string expectedFile = Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "Languages", $"random-{language}.png");
        if (!File.Exists(expectedFile))
        {
            var written = Path.Combine(Path.GetTempPath(), $"splotch-random-{language}.png");
            File.WriteAllBytes(written, PngCodec.EncodeRgba(crop));
            Assert.Fail($"no checked picture for {language}; look at {written} and keep it as {expectedFile}");
        }
        var expected = PngCodec.Decode(File.ReadAllBytes(expectedFile));
        Assert.Equal((expected.Width, expected.Height), (crop.Width, crop.Height));
        double differing = DifferingInk(expected, crop);
        Assert.True(differing < 0.1, $"{language}: {differing:P1} of the label's letter pixels differ from the checked picture");
    }

    [Fact]
    public void Each_language_draws_a_label_of_its_own()
    {
        var english = LabelCrop(runs.Run("English"));
        foreach (var language in LanguageRuns.Languages.Where(l => l != "English"))
            Assert.True(DifferingInk(english, LabelCrop(runs.Run(language))) > 0.3, $"{language} looks like English");
    }

    private static Image LabelCrop(AppRun run)
    {
        var m = Regex.Match(run.Output, @"Replay line 3: \S+ at (-?\d+) (-?\d+)");
        Assert.True(m.Success, "the label was not found:\n" + run.Output);
        int x = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), y = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        var shot = run.Screenshot("random.png");
        var crop = new Image(2 * HalfWidth, 2 * HalfHeight);
        // Pressed points count rows from the top; pixels are addressed from the bottom.
        for (int row = 0; row < crop.Height; row++)
            for (int col = 0; col < crop.Width; col++)
                crop.SetPixel(col, crop.Height - 1 - row, shot.GetPixel(x - HalfWidth + col, shot.Height - 1 - (y - HalfHeight + row)));
        crop.MarkChanged();
        return crop;
    }

    // The letters are the pixels near the label's ink color; what lies behind them may change its look freely.
    private static readonly Engine.Mathematics.Color Ink = new(0.4f, 0.24f, 0.66f, 1f);

    private static bool IsInk(Engine.Mathematics.Color c) =>
        MathF.Abs(c.r - Ink.r) + MathF.Abs(c.g - Ink.g) + MathF.Abs(c.b - Ink.b) < 0.45f;

    /// <summary>Of the pixels that are letters in either picture, the share that is a letter in only one.</summary>
    private static double DifferingInk(Image a, Image b)
    {
        int either = 0, one = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                bool p = IsInk(a.GetPixel(x, y)), q = IsInk(b.GetPixel(x, y));
                if (p || q) either++;
                if (p != q) one++;
            }
        }
        Assert.True(either > 100, "the label shows no letters");
        return one / (double)either;
    }
}
