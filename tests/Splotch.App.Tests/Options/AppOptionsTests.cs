/*
 * Checks how a command line becomes an AppOptions, or an AppOptionsException whose message tells
 * the user what to change. Most tests go through Parse, which supplies a small fixed set of scene,
 * page and language names, so expected messages do not depend on the game's content. Help and
 * shell completion are tested through AppCommandLine with the same names. Scene lookup instead
 * uses the real list from AppScenes.All, and the frame rate rule is tested by direct calls to
 * FramePacing.
 */
using Splotch.App;
using Splotch.App.Hosting;
using Splotch.Engine.Scenes;

namespace Splotch.App.Tests.Options;

public class AppOptionsTests
{
    /// <summary>
    /// Order matters here: the refusal messages list these names as given, and the help text
    /// numbers the scenes by position, so Coloring is 2.
    /// </summary>
    private static readonly AppChoices Choices = new(["Boot", "Menu", "Coloring"], ["Cat", "Bear", "FireEngine"], ["English", "German", "Arabic"]);

    private static AppOptions Parse(params string[] args) => AppOptions.Parse(args, Choices);

    [Fact]
    public void No_arguments_open_the_window_on_scene_0_at_1280_by_720()
    {
        var options = Parse();
        // Compares whole values, so an option that gains a different default during parsing fails
        // here even if the next line does not name it.
        Assert.Equal(new AppOptions(), options);
        Assert.Equal((1280, 720, false, false), (options.Width, options.Height, options.Headless, options.Fullscreen));
        Assert.Equal(0, AppScenes.Resolve(AppScenes.All(), options.Scene));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The -7 after --seed must be read as a value although it starts with a dash.
        var options = Parse("--scene", "2", "--data-dir", "/tmp/d", "--lang", "Arabic", "--size", "800x600", "--fullscreen",
            "--seed", "-7", "--fixed-dt", "0.02", "--replay", "r.txt", "--headless", "--page", "Cat", "--frames", "30");
        // SizeGiven must be true as well as the two numbers, which tells a requested size from the
        // default one.
        Assert.Equal(new AppOptions
        {
            Scene = "2", DataDir = "/tmp/d", Language = "Arabic", Width = 800, Height = 600, SizeGiven = true, Fullscreen = true, Seed = -7,
            FixedDeltaTime = 0.02, ReplayFile = "r.txt", Headless = true, Page = "Cat", Frames = 30,
        }, options);
        // Parsed apart from the long command line above because --bench-frames is refused together
        // with --headless.
        Assert.Equal(600, Parse("--bench-frames", "600").BenchFrames);
        // The var pattern matches whatever Parse returns, so it only names the result for reading
        // two properties from one parse.
        Assert.Equal((300, 1800), (Parse("--bench-frames", "300", "--bench-skip", "1800") is var b ? (b.BenchFrames, b.BenchSkip) : default));
        Assert.Equal(AppOptions.DefaultBenchSkip, Parse("--bench-frames", "300").BenchSkip);
        // A later value wins: a run can point an earlier command line at another data folder.
        Assert.Equal("/b", Parse("--data-dir", "/a", "--data-dir", "/b").DataDir);
    }

    [Theory]
    [InlineData("cat", "Cat")]
    [InlineData("FIREENGINE", "FireEngine")]
    public void Pages_are_named_without_regard_to_case_and_read_as_the_content_spells_them(string given, string page) =>
        Assert.Equal(page, Parse("--page", given).Page);

    /// <summary>
    /// Klingon is no known language and gets just the list, while Hindi and he_IL are recognised
    /// and named as languages without texts. The locale code he_IL is reported as Hebrew.
    /// </summary>
    [Theory]
    [InlineData("--page", "Dog", "the pages are Cat, Bear, FireEngine")]
    [InlineData("--lang", "Klingon", "the languages are English, German, Arabic")]
    [InlineData("--lang", "Hindi", "the game has no texts in Hindi; the languages are English, German, Arabic")]
    [InlineData("--lang", "he_IL", "the game has no texts in Hebrew; the languages are English, German, Arabic")]
    public void An_unknown_page_or_language_is_refused_with_the_list_of_names(string option, string value, string list)
    {
        var e = Assert.Throws<AppOptionsException>(() => Parse(option, value));
        // The message repeats the value as typed, so he_IL stays he_IL here even though the
        // explanation says Hebrew.
        Assert.Contains($"{option} {value}", e.Message);
        Assert.Contains(list, e.Message);
    }

    [Fact]
    public void Help_names_the_scenes_pages_languages_and_key_names_and_the_replay_format()
    {
        var commandLine = new AppCommandLine(Choices);
        var output = new StringWriter();
        // Help is written to the supplied writer, which lets the test read it, and asking for it
        // counts as success with exit code 0.
        int code = commandLine.Parse(["--help"]).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });
        Assert.Equal(0, code);
        string help = output.ToString();
        foreach (var part in new[] { "0 Boot, 1 Menu, 2 Coloring", "Cat, Bear, FireEngine", "English, German, Arabic", "T press NAME", "T drag FROM TO",
            "Return, Escape, Space", "UpArrow, DownArrow, LeftArrow, RightArrow", "Alpha0 to Alpha9, A to Z, F1 to F12", "KeypadMinus, Mouse0 to Mouse2." })
            Assert.Contains(part, help);
    }

    [Fact]
    public void The_shell_completes_option_names_and_page_names()
    {
        var commandLine = new AppCommandLine(Choices);
        // F is the unfinished word being completed, so it filters the pages: FireEngine stays and
        // Cat drops out.
        var pages = commandLine.Parse(["--page", "F"]).GetCompletions().Select(c => c.Label);
        Assert.Contains("FireEngine", pages);
        Assert.DoesNotContain("Cat", pages);
    }

    /// <summary>
    /// The first string is the expected part of the message and the rest form the command line.
    /// Size 10x10 is well formed yet refused, so the format alone is not enough. For --fixed-dt, 0
    /// lies just outside the range and a word that is no number gets the same message.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--colour'", "--colour", "red")]
    [InlineData("Required argument missing for option: '--scene'", "--scene")]
    [InlineData("--scene needs a value before --headless", "--scene", "--headless")]
    [InlineData("WIDTHxHEIGHT", "--size", "800")]
    [InlineData("WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("WIDTHxHEIGHT", "--size", "-800x600")]
    [InlineData("whole number", "--seed", "1.5")]
    [InlineData("above 0 and at most 1", "--fixed-dt", "0")]
    [InlineData("above 0 and at most 1", "--fixed-dt", "fast")]
    [InlineData("from 1", "--frames", "0")]
    [InlineData("does not go with --headless", "--headless", "--bench-frames", "10")]
    [InlineData("it needs --bench-frames", "--bench-skip", "10")]
    public void A_command_line_that_cannot_be_followed_says_why(string message, params string[] args)
    {
        var e = Assert.Throws<AppOptionsException>(() => AppOptions.Parse(args, Choices));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// The indexes are positions in the real scene list, so inserting a scene before Showcase (5)
    /// or reordering the list changes these rows.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("Showcase", 5)]
    [InlineData("sprite field", 6)]
    public void Scenes_are_named_by_build_index_or_by_name(string scene, int index) =>
        Assert.Equal(index, AppScenes.Resolve(AppScenes.All(), scene));

    [Theory]
    [InlineData("99")]
    [InlineData("Nowhere")]
    public void A_scene_that_is_not_in_the_list_is_refused(string scene)
    {
        // Fetched outside the lambda so that only Resolve can satisfy the expected exception.
        IReadOnlyList<ISceneBuilder> scenes = AppScenes.All();
        Assert.Throws<AppOptionsException>(() => AppScenes.Resolve(scenes, scene));
    }

    /// <summary>
    /// A target of -1 gives 60 in the foreground and 30 is kept as 30. Losing focus drops the rate
    /// to 10 unless a replay is running, which holds it at 60. Being minimized wins over both focus
    /// and replay and gives 10.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false, false, 60)]
    [InlineData(30, true, false, false, 30)]
    [InlineData(-1, false, false, false, 10)]
    [InlineData(30, true, true, false, 10)]
    [InlineData(-1, false, false, true, 60)]
    [InlineData(-1, true, true, true, 10)]
    public void The_loop_drops_to_a_low_rate_in_the_background(int gameTarget, bool focused, bool minimized, bool replaying, int fps) =>
        Assert.Equal(fps, FramePacing.RateFor(gameTarget, focused, minimized, replaying));
}
