/*
 * Tests the embedded localization table, the font and sound checks, and the generated music loop.
 * The check tests build a small assets folder in a TempFolder, plant one fault in otherwise good
 * content, run the check on it and compare the problems gathered in a CheckReport. The table and
 * music tests read the builder's output directly, without a folder.
 */
using Splotch.ContentBuilder;
using Splotch.ContentBuilder.Checking;
using Splotch.ContentBuilder.Localization;
using Splotch.ContentBuilder.Sounds;

namespace Splotch.Content.Tests;

public class AudioAndTextChecksTests
{
    [Fact]
    public void TheTableKeepsItsTextsExactlyAsWritten()
    {
        var table = LocalizationTable.Embedded();
        // These values pin the table as it stands: tidying the spelling "Irich" or the space after
        // "no" makes the test fail.
        Assert.Equal(15, table.languages.Count);
        Assert.Equal("Irich", table.languages[13]);
        Assert.Equal(
            ["promo", "random_color", "rateus_you_like", "rateus_no", "rateus_yes", "rateus_onbad", "rateus_cancel",
             "rateus_feedback", "rateus_ongood", "rateus_later", "rateus_rate"],
            table.texts.Keys);
        Assert.Equal("no ", table.texts["rateus_no"][0]);
        Assert.Equal("いいえ", table.texts["rateus_no"][4]);
        Assert.Equal("في وقت لاحق", table.texts["rateus_later"][11]);
        Assert.Equal("BEWERTEN SIE UNS", table.texts["rateus_rate"][2]);
    }

    [Fact]
    public void ACharacterMissingFromTheFontsIsReported()
    {
        using var folder = new TempFolder();
        string fonts = Path.Combine(folder.Path, "fonts");
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Assets, "fonts")))
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        var table = LocalizationTable.Embedded();
        // Column 9 is Thai, as the expected report shows. The Thai letters have glyphs in the
        // copied fonts, so the snowman is the one fault.
        table.texts["promo"][9] = "เกม ☃";
        Json.Write(Path.Combine(folder.Path, "resources", "localization.json"), table);

        var report = new CheckReport();
        FontChecks.Check(folder.Path, report);

        // One missing character gives two problems, the first from looking up its glyph and the
        // second from shaping the whole text.
        Assert.Equal(
            ["text promo (Thai): no glyph for U+2603 '☃'", "text promo (Thai): shaping leaves a missing glyph in the cluster at U+2603"],
            report.Problems);
    }

    public static TheoryData<string, float, string> Levels => new()
    {
        { "clipped", 1.2f, "clips" },
        { "silent", 0.01f, "is nearly silent" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void SoundsThatClipOrAreSilentAreReported(string level, float amplitude, string expected)
    {
        using var folder = new TempFolder();
        string sounds = Path.Combine(folder.Path, "sounds");
        Directory.CreateDirectory(sounds);
        // The sine peaks at about the amplitude: 1.2 goes beyond full scale at 1, while 0.01 stays
        // barely above zero.
        var tone = Enumerable.Range(0, 4410).Select(i => amplitude * MathF.Sin(i * 0.1f)).ToArray();
        // The named effects and the music get good sounds, so that wrong.wav alone can cause a
        // problem.
        foreach (string name in SoundChecks.Effects) File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), WaveFile.Encode(SoundBuilder.Click()));
        File.WriteAllBytes(Path.Combine(sounds, "wrong.wav"), WaveFile.Encode(tone));
        File.WriteAllBytes(Path.Combine(sounds, "music.wav"), WaveFile.Encode(SoundBuilder.Music()));

        var report = new CheckReport();
        SoundChecks.Check(folder.Path, report);

        // Cuts each problem before " (", which drops the bracketed detail. A problem without that
        // bracket would make the slice throw.
        var problems = report.Problems.Select(p => p[..p.IndexOf(" (", StringComparison.Ordinal)]).ToList();
        Assert.True(problems.SequenceEqual([$"sound wrong {expected}"]), $"{level}: {string.Join("; ", report.Problems)}");
    }

    [Fact]
    public void TheMusicLoopJoinsItsEndToItsStart()
    {
        var music = SoundBuilder.Music();
        double seconds = music.Length / (double)WaveFile.SampleRate;
        Assert.InRange(seconds, SoundChecks.MinMusicSeconds, SoundChecks.MaxMusicSeconds);
        // The step across the seam is no larger than the steps inside the loop.
        float largestStep = 0;
        // The largest jump between neighbouring samples is the yardstick for the jump from the
        // last sample back to the first, which would be heard as a click if it stood out.
        for (int i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep);
        Assert.True(music.Max(MathF.Abs) < 1f);
    }
}
