using System.Diagnostics;
using Splotch.Text.Skia;

namespace Splotch.Text.Skia.Tests;

/// <summary>
/// The levels of mixed-direction strings, checked against the fribidi command (Debian libfribidi-bin), a reference
/// implementation of the Unicode Bidirectional Algorithm: paired brackets, Arabic punctuation, numbers.
/// </summary>
public class FriBidiReferenceTests
{
    public static TheoryData<string> Mixed => new()
    {
        "المزيد من الألعاب على Google Play (Android)",
        "More: المزيد من الألعاب على Google Play (Android)",
        "Label: لون عشوائي (57%)",
        "Did you ask هل تحب هذه اللعبة؟ just now",
        "قيمنا؛ now",
        "ایک۔ two",
        "abc (def [ghi] مرحبا) jkl",
        "نعم (yes) لا",
        "١٢٣ ابت 456 - 7.5",
        "50% ابت",
        "a [ب (c] د)",
        "שלום (abc) עולם",
        "Weitere Spiele, die wir für Sie empfohlen haben",
        "أرسل لنا ردود الفعل عن طريق البريد الإلكتروني ، من فضلك",
        "في وقت لاحقحق",
    };

    [Theory]
    [MemberData(nameof(Mixed))]
    public void Levels_match_the_reference_implementation(string text)
    {
        Assert.True(FriBidi.Available, "libfribidi.so.0 is missing: install the Debian package libfribidi0");
        var levels = Bidi.ResolveLevels(text, out _);
        Assert.Equal(Reference(text), levels.Select(l => (int)l));
    }

    [Fact]
    public void A_closing_bracket_stays_with_its_words_in_right_to_left_text()
    {
        const string text = "المزيد من الألعاب على Google Play (Android)";
        var levels = Bidi.ResolveLevels(text, out byte paragraph);
        var order = Bidi.VisualOrder(levels);
        Assert.Equal(1, paragraph);
        // "Google Play (Android)" reads left to right at the left end, its closing bracket last, not alone at the far left.
        const string latin = "Google Play (Android)";
        Assert.Equal(text.IndexOf(latin, StringComparison.Ordinal), order[0]);
        Assert.Equal(text.IndexOf(')'), order[latin.Length - 1]);
    }

    /// <summary>The levels the fribidi command gives, one per character (the strings here have no surrogates).</summary>
    private static int[] Reference(string text)
    {
        var start = new ProcessStartInfo("fribidi")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new System.Text.UTF8Encoding(false),
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        foreach (var option in new[] { "--nopad", "--nobreak", "--levels", "--novisual" }) start.ArgumentList.Add(option);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            process = null;
        }
        Assert.True(process is not null, "the fribidi command is missing: install the Debian package libfribidi-bin (./test does)");
        using (process)
        {
            process.StandardInput.Write(text + "\n");
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return [.. output.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse)];
        }
    }
}
