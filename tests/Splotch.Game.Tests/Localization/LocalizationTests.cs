/*
 * Checks how Localization picks a language column, looks texts up, fills placeholders and updates
 * labels. RunIn starts a Runtime with a fixed system language and a resource folder, and the
 * static Texts calls that follow answer for the latest run. Texts come from two sources, the table
 * in localization.json and the app's own files under texts, and both are read through the same
 * chosen column. Failures are checked by their visible fallback and by the captured log.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Localization;
using Splotch.Game.Tests.Support;
using Texts = Splotch.Game.Localization.Localization;

namespace Splotch.Game.Tests.Localization;

public class LocalizationTests
{
    /// <summary>A fresh run on a system set to <paramref name="language"/>, over the app's content unless
    /// <paramref name="resources"/> names other; the table is built on its first use.</summary>
    private static Runtime RunIn(string language, Action? build = null, string? resources = null)
    {
        var services = new RunServices
        {
            Language = new FixedSystemLanguage(language),
            Resources = new ResourceStore(resources ?? AssetPaths.Resources),
        };
        var run = new Runtime(scenes: [new SceneDefinition("Texts", build ?? (() => { }))], services: services);
        // One frame loads the scene and so runs build; a test that reads translated labels steps
        // once more.
        run.Step();
        return run;
    }

    /// <summary>
    /// Covers the fallbacks as well as plain lookups: Ukrainian and Belarusian take the Russian
    /// column, while Dutch, Chinese and Unknown take English. An id that isn't found comes back
    /// unchanged, and ids are case-sensitive, so Rateus_rate isn't rateus_rate. The header row is
    /// an ordinary text with the id "id", which shows that Irish maps to a column spelled Irich.
    /// </summary>
    [Theory]
    [InlineData("German", "rateus_rate", "BEWERTEN SIE UNS")]
    [InlineData("English", "rateus_no", "no ")]
    [InlineData("Japanese", "rateus_no", "いいえ")]
    [InlineData("Arabic", "rateus_later", "في وقت لاحق")]
    [InlineData("Ukrainian", "rateus_cancel", "ОТМЕНА")]
    [InlineData("Belarusian", "random_color", "Случайный цвет")]
    [InlineData("Dutch", "rateus_cancel", "CANCEL")]
    [InlineData("Chinese", "rateus_later", "Later")]
    [InlineData("Unknown", "promo", "More games on Google Play we recommended for you")]
    [InlineData("ChineseTraditional", "id", "ChineseTraditional")]
    [InlineData("Irish", "rateus_feedback", "TÁ GO MAIL")]
    [InlineData("Irish", "id", "Irich")]
    [InlineData("German", "Rateus_rate", "Rateus_rate")]
    [InlineData("German", "no_such_text", "no_such_text")]
    [InlineData("German", "", "")]
    public void A_text_comes_from_the_column_of_the_system_language(string language, string id, string expected)
    {
        RunIn(language);
        Assert.Equal(expected, Texts.Get(id));
    }

    [Fact]
    public void The_table_holds_the_header_and_eleven_rows_of_sixteen_entries()
    {
        RunIn("English");
        Assert.Equal(["id", "promo", "random_color", "rateus_you_like", "rateus_no", "rateus_yes", "rateus_onbad", "rateus_cancel",
            "rateus_feedback", "rateus_ongood", "rateus_later", "rateus_rate"], Texts.ids);
        Assert.All(Texts.values, row => Assert.Equal(16, row.Count));
        // The header's spelling is what the other tests expect back as the language's name, so
        // correcting it in the table would change stored choices too.
        Assert.Equal("Irich", Texts.values[0][14]);
    }

    [Theory]
    [InlineData("Japanese", "loading", "読み込み中")]
    [InlineData("Irish", "loading", "Á lódáil")]
    [InlineData("Hindi", "loading", "Loading")]
    public void Our_own_texts_come_from_the_same_column(string language, string id, string expected)
    {
        RunIn(language);
        Assert.Equal(expected, Texts.Get(id));
    }

    /// <summary>
    /// "null" is the German word for zero, not a missing value. Hindi has no column and gets the
    /// English word.
    /// </summary>
    [Theory]
    [InlineData("English", 7, "seven")]
    [InlineData("German", 0, "null")]
    [InlineData("Japanese", 7, "七")]
    [InlineData("Irish", 2, "a dó")]
    [InlineData("Arabic", 9, "تسعة")]
    [InlineData("Hindi", 3, "three")]
    public void Each_digit_has_its_word_in_the_current_language(string language, int digit, string word)
    {
        RunIn(language);
        Assert.Equal(word, Texts.NumberWord(digit));
        Assert.Equal(word, Texts.NumberWord(digit, Texts.Language));
        Assert.Equal("sieben", Texts.NumberWord(7, "German"));
        // A text that isn't found comes back as its id, so a result of "number_3" would mean that
        // the word for 3 is missing in that language.
        Assert.All(Enumerable.Range(0, 10), d => Assert.All(Texts.Languages, l => Assert.NotEqual("number_" + d, Texts.NumberWord(d, l))));
        // Only 0 to 9 have words; 10 is the first value above the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Texts.NumberWord(10));
    }

    [Fact]
    public void The_gates_texts_are_ours_in_every_language_with_the_placeholders_its_code_fills()
    {
        RunIn("English");
        foreach (var (id, english) in Splotch.Game.Promotion.Gate.GateTexts.English)
        {
            Assert.True(Texts.Has(id), id);
            // A translation with fewer or other placeholders than the English text would lose a
            // value when filled, so the sets have to match in each language.
            Assert.All(Texts.Languages, language =>
                Assert.Equal(Splotch.Content.OwnTextFiles.Placeholders(english), Splotch.Content.OwnTextFiles.Placeholders(Texts.GetIn(id, language))));
        }
        Assert.Equal("Tap seven, then two, then five, then one", Texts.Get(Splotch.Game.Promotion.Gate.GateTexts.Ask, "seven", "two", "five", "one"));
    }

    [Fact]
    public void Our_own_texts_fill_their_placeholders_and_a_faulty_file_logs_and_falls_back_to_English()
    {
        // The folder holds the real table and one own file with two planted faults: "ask" lacks
        // most languages, and "promo" repeats an id of the table.
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AssetPaths.Resources, "localization.json"), Path.Combine(folder.Path, "localization.json"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "texts"));
        File.WriteAllText(Path.Combine(folder.Path, "texts", "gate.json"),
            """{"ask": {"English": "Tap {0}, then {1}", "German": "Tippe {0}, dann {1}"}, "promo": {"English": "not the table's"}}""");
        using var log = new LogCapture();
        RunIn("German", resources: folder.Path);
        Assert.Equal("Tippe sieben, dann zwei", Texts.Get("ask", "sieben", "zwei"));
        RunIn("French", resources: folder.Path);
        // With no French text, the English pattern is used but the arguments are still filled in,
        // which gives the mixed sentence.
        Assert.Equal("Tap sept, then deux", Texts.Get("ask", "sept", "deux"));
        // The table wins over an own text with the same id.
        Assert.Equal("Plus de jeux que nous vous avons recommandés", Texts.Get("promo"));
        Assert.Contains(log.Errors, e => e.Contains("texts/gate.json: text \"ask\" has no French text", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_chooses_its_own_column()
    {
        RunIn("German");
        Assert.Equal("Später", Texts.Get("rateus_later"));
        // The second run must choose its column afresh; a column kept in static state would still
        // answer in German.
        RunIn("French");
        Assert.Equal("Plus tard", Texts.Get("rateus_later"));
    }

    [Fact]
    public void A_missing_table_shows_every_id_and_says_so()
    {
        using var empty = new TempFolder();
        using var log = new LogCapture();
        RunIn("German", resources: empty.Path);
        // Without a table, lookups don't throw: the id itself is shown.
        Assert.Equal("rateus_rate", Texts.Get("rateus_rate"));
        Assert.Contains(log.Errors, e => e.Contains("Localization", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_label_shows_its_translation_and_says_what_went_wrong_with_the_id()
    {
        Text? label = null, unknown = null;
        using var log = new LogCapture();
        // The labels are made inside the scene's build, so the variables are set only once the run
        // has stepped.
        RunIn("Japanese", () =>
        {
            label = Label("Random Label", "random_color");
            unknown = Label("Typo Label", "random_colour");
            // This object has no Text beside its LocalizationText, so there is nothing to write to
            // and the error must say so.
            new GameObject("Bare").AddComponent<LocalizationText>().id = "promo";
        }).Step();
        Assert.Equal("ランダムカラー", label!.text);
        Assert.Equal(Engine.Rendering.Text.TextLanguage.Japanese, label.language);
        Assert.Equal("random_colour", unknown!.text);
        // The exact list also proves that the correct label logs nothing.
        Assert.Equal(["loc error Typo Label: no text \"random_colour\"", "loc error Bare: no text widget for \"promo\""], log.Errors);
    }

    [Fact]
    public void A_language_chosen_at_run_time_is_stored_and_every_label_on_screen_follows_at_once()
    {
        Text? label = null, gone = null;
        int changes = 0;
        var run = RunIn("German", () =>
        {
            label = Label("Random Label", "random_color");
            gone = Label("Gone Label", "promo");
        });
        run.Step();
        // Destroyed after it was translated once: the language change below must pass over it
        // without failing.
        Engine.Core.EngineObject.DestroyImmediate(gone!.gameObject);
        Texts.LanguageChanged += () => changes++;

        Texts.SetLanguage("Japanese");
        Assert.Equal(("ランダムカラー", Engine.Rendering.Text.TextLanguage.Japanese, 1), (label!.text, label.language, changes));
        Assert.Equal("Japanese", Engine.Storage.PlayerSettings.GetString(Texts.LanguageSetting));
        Assert.Equal("Japanese", Texts.ChosenLanguage);

        Texts.SetLanguage("Irish");
        // The choice is kept under the column's name, so asking for Irish gives Irich back.
        Assert.Equal(("Dath Randamach", "Irich"), (label.text, Texts.ChosenLanguage));
        Texts.SetLanguage("Irich"); // the same column again: nothing to redo
        Assert.Equal(2, changes);

        using (var log = new LogCapture())
        {
            // A chosen language without texts is refused and the current one stays, unlike a
            // system language without texts, which falls back to another column.
            Texts.SetLanguage("Hindi");
            Assert.Equal(("Irich", "Dath Randamach"), (Texts.ChosenLanguage, label.text));
            Assert.Contains(log.Errors, e => e.Contains("no texts in \"Hindi\"", StringComparison.Ordinal));
        }

        // "system" drops the choice, and the label returns to German, the language this run was
        // started with.
        Texts.SetLanguage("system");
        Assert.Equal(("Zufällige Farbe", ""), (label.text, Texts.ChosenLanguage));
        Assert.Equal("", Engine.Storage.PlayerSettings.GetString(Texts.LanguageSetting));
    }

    /// <summary>
    /// The system language is German in all three cases, so the expected text tells whether the
    /// stored choice was used.
    /// </summary>
    [Theory]
    [InlineData("French", false, "Couleur aléatoire")]
    [InlineData("French", true, "Zufällige Farbe")] // --lang German wins over the stored choice
    [InlineData("Klingon", false, "Zufällige Farbe")] // a damaged store: the system's language
    public void A_stored_choice_wins_over_the_system_language_unless_the_command_line_named_one(string stored, bool fromCommandLine, string expected)
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        settings.SetString(Texts.LanguageSetting, stored);
        var services = new RunServices
        {
            Language = new CommandLineLanguage("German", fromCommandLine),
            Resources = new ResourceStore(AssetPaths.Resources),
            Settings = settings,
        };
        // The settings are filled before the run is built, as the stored choice is read when the
        // run picks its column.
        new Runtime(scenes: [new SceneDefinition("Texts", () => { })], services: services).Step();
        Assert.Equal(expected, Texts.Get("random_color"));
        // A choice made in the run is shown whatever the run began with; "system" then means the run's own language.
        Texts.SetLanguage("Italian");
        Assert.Equal("Colore casuale", Texts.Get("random_color"));
        Texts.SetLanguage("system");
        // Even where the run began with the stored French, "system" leads to German and not back
        // to that earlier choice.
        Assert.Equal("Zufällige Farbe", Texts.Get("random_color"));
    }

    [Fact]
    public void A_system_language_without_texts_says_once_which_it_shows_instead()
    {
        using var log = new LogCapture();
        RunIn("Hindi");
        Texts.Get("promo");
        // A second detection in the same run must not repeat the message; Assert.Single fails if
        // it does.
        Texts.DetectLanguage();
        Assert.Single(log.Lines, l => l.Message == "Localization: no texts in Hindi; showing English");
        RunIn("Ukrainian");
        Texts.Get("promo");
        Assert.Contains(log.Lines, l => l.Message == "Localization: no texts in Ukrainian; showing Russian");
        // Each language listed as served has to find a column after column 0.
        Assert.All(LanguageColumns.Served, name => Assert.True(LanguageColumns.Choose(Texts.values[0], name) >= 1));
        Assert.DoesNotContain("Hindi", LanguageColumns.Served);
    }

    private static Text Label(string name, string id)
    {
        var go = new GameObject(name, typeof(Engine.UI.RectTransform));
        var text = go.AddComponent<Text>();
        // The starting text differs from any translation, so a label that was never updated can't
        // pass by accident.
        text.text = "placeholder";
        go.AddComponent<LocalizationText>().id = id;
        return text;
    }

    /// <summary>
    /// Unlike the fixed language used by RunIn, this one lets a test say whether the language was
    /// named on the command line, which decides if a stored choice may override it.
    /// </summary>
    private sealed class CommandLineLanguage(string language, bool fromCommandLine) : ISystemLanguage
    {
        public string Language { get; } = language;
        public bool FromCommandLine { get; } = fromCommandLine;
    }
}
