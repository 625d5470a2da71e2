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
        run.Step();
        return run;
    }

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

    [Fact]
    public void Our_own_texts_fill_their_placeholders_and_a_faulty_file_logs_and_falls_back_to_English()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AssetPaths.Resources, "localization.json"), Path.Combine(folder.Path, "localization.json"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "texts"));
        File.WriteAllText(Path.Combine(folder.Path, "texts", "gate.json"),
            """{"ask": {"English": "Tap {0}, then {1}", "German": "Tippe {0}, dann {1}"}, "promo": {"English": "not the table's"}}""");
        using var log = new LogCapture();
        RunIn("German", resources: folder.Path);
        Assert.Equal("Tippe sieben, dann zwei", Texts.Get("ask", "sieben", "zwei"));
        RunIn("French", resources: folder.Path);
        Assert.Equal("Tap sept, then deux", Texts.Get("ask", "sept", "deux"));
        Assert.Equal("Plus de jeux que nous vous avons recommandés", Texts.Get("promo"));
        Assert.Contains(log.Errors, e => e.Contains("texts/gate.json: text \"ask\" has no French text", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_chooses_its_own_column()
    {
        RunIn("German");
        Assert.Equal("Später", Texts.Get("rateus_later"));
        RunIn("French");
        Assert.Equal("Plus tard", Texts.Get("rateus_later"));
    }

    [Fact]
    public void A_missing_table_shows_every_id_and_says_so()
    {
        using var empty = new TempFolder();
        using var log = new LogCapture();
        RunIn("German", resources: empty.Path);
        Assert.Equal("rateus_rate", Texts.Get("rateus_rate"));
        Assert.Contains(log.Errors, e => e.Contains("Localization", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_label_shows_its_translation_and_a_label_without_a_widget_logs()
    {
        Text? label = null;
        using var log = new LogCapture();
        RunIn("Japanese", () =>
        {
            var go = new GameObject("Random Label", typeof(Engine.UI.RectTransform));
            label = go.AddComponent<Text>();
            label.text = "placeholder";
            go.AddComponent<LocalizationText>().id = "random_color";
            new GameObject("Bare").AddComponent<LocalizationText>().id = "promo";
        }).Step();
        Assert.Equal("ランダムカラー", label!.text);
        Assert.Equal(Engine.Rendering.Text.TextLanguage.Japanese, label.language);
        Assert.Contains("loc error Bare", log.Errors);
    }
}
