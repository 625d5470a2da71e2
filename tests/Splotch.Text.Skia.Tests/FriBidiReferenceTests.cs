/*
 * Holds two implementations of bidirectional text resolution, the FriBidi library and the built-in
 * rules, to the same levels. Fixed strings and the game's Arabic texts go paragraph by paragraph
 * through both engines and through an external command started as a process, whose printed levels
 * are the expectation. Random strings and the character types skip the command and compare the
 * built-in rules with the library directly, so the library is the yardstick there. The remaining
 * tests need neither: they pin the choice of engine and the visual order of one bracketed phrase.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Splotch.Text.Skia;

namespace Splotch.Text.Skia.Tests;

/// <summary>
/// The levels of mixed-direction strings and of every right-to-left text the game shows, from GNU FriBidi and from
/// the built-in rules, checked against the fribidi command (Debian libfribidi-bin), a reference implementation of
/// the Unicode Bidirectional Algorithm: paired brackets, Arabic punctuation, numbers, addresses.
/// </summary>
public class FriBidiReferenceTests
{
    /// <summary>
    /// Escapes spell out marks that are invisible or combine with their neighbour. The trailing
    /// spaces, the tab, the line break and the empty string are cases of their own, so an editor
    /// that trims or normalizes text would weaken the test.
    /// </summary>
    private static readonly string[] Mixed =
    [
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
        "تعذر فتح متصفح الويب. العنوان هو: https://example.org/privacy?id=7&x=1",
        "تم الحفظ في /home/ana/Pictures/Splotch  ",
        "جارٍ التحميل: \n57%",
        "اضغط على سبعة ثم إثنان",
        "(ابت) abc [١٢]",
        "ا\u0651 (b\u0301) «ت»",
        "abc\tابت\tdef",
        "ابت 1.5+2 = ٣٫٥ $4",
        "می\u200Cخواهم abc\u200D def",
        "ابت -3 و 4- و a-b و ٣-٤ و 10:30",
        "abc \u00AD ابت\u200B 12 ",
        "«مرحبا» [1] {ب} ⟨c⟩ 〈د〉",
        "",
    ];

    /// <summary>The mixed strings and the Arabic texts of the localization table and of our own texts.</summary>
    public static TheoryData<string> Texts()
    {
        var data = new TheoryData<string>();
        // Reads the asset files while the cases are being listed, so a missing or malformed file
        // fails before any level is compared.
        foreach (var text in Mixed.Concat(ArabicTexts())) data.Add(text);
        return data;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Both_engines_give_the_reference_levels(string text)
    {
        Assert.True(FriBidi.Available, "libfribidi.so.0 is missing: install the Debian package libfribidi0");
        // The layout resolves each line of a text on its own, as its own paragraph.
        foreach (var paragraph in text.Split('\n'))
        {
            // A text with a line break gives two comparisons: in the loading message, "57%" is
            // resolved without the Arabic before it. Each paragraph that is not empty starts one
            // process.
            var expected = Reference(paragraph);
            // A null from the library counts as no levels, which matches only an empty paragraph;
            // for any other text it fails here.
            Assert.Equal(expected, (FriBidi.ResolveLevels(paragraph, out _) ?? []).Select(l => (int)l));
            Assert.Equal(expected, BuiltInBidi.ResolveLevels(paragraph, out _).Select(l => (int)l));
        }
    }

    [Fact]
    public void Seeded_random_mixes_of_letters_numbers_brackets_and_marks_get_FriBidis_levels()
    {
        Assert.True(FriBidi.Available, "libfribidi.so.0 is missing: install the Debian package libfribidi0");
        // Drawn from by char index, which cannot split a character because none here needs a
        // surrogate pair. Repeated characters, such as the space, come up more often. There is no
        // line break, so each string is one paragraph.
        const string pool = "abcXYZ אבג ابتثج مرحبا 0123 ٠١٢٣ ۴۵ +-%$#,.:/ ()[]{}«»〈〉 !?؟،؛ \u0651\u064E\u0301 \u200B\u200D\u00A0\t日本한";
        // The fixed seed makes a failing string come up again on the next run.
        var random = new Random(20270103);
        var wrong = new List<string>();
        // Stops at five mismatches to keep the failure message readable. Lengths run from 1 to 39,
        // since the upper bound of Next is exclusive.
        for (int n = 0; n < 3000 && wrong.Count < 5; n++)
        {
            var text = new string([.. Enumerable.Range(0, random.Next(1, 40)).Select(_ => pool[random.Next(pool.Length)])]);
            var expected = FriBidi.ResolveLevels(text, out byte friParagraph);
            var ours = BuiltInBidi.ResolveLevels(text, out byte ourParagraph);
            if (!expected!.SequenceEqual(ours) || friParagraph != ourParagraph)
                wrong.Add($"\"{text}\": FriBidi {string.Join("", expected!)}, built-in {string.Join("", ours)}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_built_in_types_are_FriBidis_for_every_character_of_the_games_scripts()
    {
        (int From, int To)[] blocks =
        [
            (0x0000, 0x024F), (0x0370, 0x04FF), (0x0590, 0x06FF), (0x0750, 0x077F), (0x0E00, 0x0E7F), (0x2000, 0x2069),
            (0x20A0, 0x20CF), (0x3000, 0x30FF), (0x4E00, 0x9FFF), (0xAC00, 0xD7A3), (0xFB1D, 0xFDFF), (0xFE70, 0xFEFF), (0xFF00, 0xFFEF),
        ];
        // The library reports types as its own numeric masks, so they are translated to BidiClass
        // through this table before comparing.
        var calibration = Calibrate();
        var wrong = new List<string>();
        foreach (var (from, to) in blocks)
        {
            // The + 1 keeps the last code point of a block: 0x2000 to 0x2069 is 106 values. Code
            // points that .NET's own Unicode data leaves unassigned are dropped.
            var points = Enumerable.Range(from, to - from + 1)
                .Where(c => Rune.IsValid(c) && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.OtherNotAssigned)
                .Where(c => c is not (>= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069)) // explicit controls: BN by design
                .Where(c => c is not (0x20C0 or >= 0xFD40 and <= 0xFD4F or 0xFDCF or 0xFDFE or 0xFDFF)) // Unicode 14, newer than Debian's FriBidi 1.0.8
                .Select(c => (uint)c).ToArray();
            // Types are matched to points by index, so both arrays must keep the same order.
            var types = FriBidi.BidiTypes(points);
            for (int i = 0; i < points.Length; i++)
            {
                // A mask absent from the calibration table is reported as a mismatch too, not
                // passed over.
                var ours = BidiClasses.Of(new Rune((int)points[i]));
                if (!calibration.TryGetValue(types[i], out var theirs) || theirs != ours)
                    wrong.Add($"U+{points[i]:X4} {ours} (FriBidi 0x{types[i]:X})");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The rows show the precedence: the switch wins, ignoring case and surrounding spaces; then a
    /// library that does not load, or a system other than Linux, gives the built-in engine even
    /// when "fribidi" is asked for.
    /// </summary>
    [Theory]
    [InlineData("builtin", true, true, true)]
    [InlineData(" BuiltIn ", true, true, true)]
    [InlineData(null, true, true, false)]
    [InlineData("fribidi", true, true, false)]
    [InlineData(null, true, false, true)]
    [InlineData("fribidi", false, true, true)] // Windows, macOS
    public void The_engine_is_FriBidi_on_Linux_where_it_loads_unless_the_switch_says_builtin(string? setting, bool linux, bool loads, bool builtIn) =>
        Assert.Equal(builtIn ? BidiEngine.BuiltIn : BidiEngine.FriBidi, Bidi.Choose(setting, linux, () => loads));

    [Fact]
    public void A_closing_bracket_stays_with_its_words_in_right_to_left_text()
    {
        const string text = "المزيد من الألعاب على Google Play (Android)";
        var levels = BuiltInBidi.ResolveLevels(text, out byte paragraph);
        var order = Bidi.VisualOrder(levels);
        Assert.Equal(1, paragraph);
        // "Google Play (Android)" reads left to right at the left end, its closing bracket last, not alone at the far left.
        const string latin = "Google Play (Android)";
        Assert.Equal(text.IndexOf(latin, StringComparison.Ordinal), order[0]);
        // Order maps a visual place, counted from the left, to an index in the text. The Latin
        // phrase has 21 characters, so its closing bracket must stand at place 20.
        Assert.Equal(text.IndexOf(')'), order[latin.Length - 1]);
    }

    private static IEnumerable<string> ArabicTexts()
    {
        string resources = Path.Combine(RepositoryPaths.Assets, "resources");
        using (var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "localization.json"))))
        {
            // Each row is an array parallel to the language list, so this index picks the Arabic
            // column. If the language is missing the index is -1 and the row lookup throws.
            int arabic = table.RootElement.GetProperty("languages").EnumerateArray().Select(e => e.GetString()).ToList().IndexOf("Arabic");
            foreach (var row in table.RootElement.GetProperty("texts").EnumerateObject()) yield return row.Value[arabic].GetString()!;
        }
        // Sorted because the file system promises no order; the cases are then listed alike on
        // each machine.
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "texts"), "*.json").Order(StringComparer.Ordinal))
        {
            using var own = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var id in own.RootElement.EnumerateObject())
                yield return id.Value.GetProperty("Arabic").GetString()!.Replace("{0}", "https://example.org/a?b=1", StringComparison.Ordinal);
        }
    }

    // FriBidi's type masks, learnt from one character of each type.
    private static Dictionary<uint, BidiClass> Calibrate()
    {
        (int Sample, BidiClass Type)[] samples =
        [
            ('a', BidiClass.L), (0x05D0, BidiClass.R), (0x0627, BidiClass.AL), ('1', BidiClass.EN), ('+', BidiClass.ES),
            ('%', BidiClass.ET), (0x0661, BidiClass.AN), (',', BidiClass.CS), (0x0301, BidiClass.NSM), (0x200B, BidiClass.BN),
            ('\n', BidiClass.B), ('\t', BidiClass.S), (' ', BidiClass.WS), ('!', BidiClass.ON),
        ];
        var types = FriBidi.BidiTypes([.. samples.Select(s => (uint)s.Sample)]);
        // ToDictionary throws on a repeated key, so this also requires the 14 samples to have 14
        // different masks.
        return samples.Select((s, i) => (types[i], s.Type)).ToDictionary(p => p.Item1, p => p.Item2);
    }

    /// <summary>The levels the fribidi command gives, one per character (the strings here have no surrogates).</summary>
    private static int[] Reference(string text)
    {
        // An empty paragraph has no levels, so the command is not started for it.
        if (text.Length == 0) return [];
        var start = new ProcessStartInfo("fribidi")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        // These options leave only the level numbers in the output, which the parsing below
        // depends on: int.Parse throws on anything else.
        foreach (var option in new[] { "--nopad", "--nobreak", "--levels", "--novisual" }) start.ArgumentList.Add(option);
        Process? process;
        try
        {
            // Start throws when the executable is not found; that becomes null so the assertion
            // below can say what to install.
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
            // Closing the input tells the command that no more text follows. Without it the
            // command could wait for another line while ReadToEnd waits for the command.
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // Trimming comes before empty entries are dropped, so "0 0 1 \n" gives 0, 0, 1 and no
            // entry for the line end.
            return [.. output.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse)];
        }
    }
}
