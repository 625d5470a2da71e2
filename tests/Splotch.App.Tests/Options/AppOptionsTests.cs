using Splotch.App;
using Splotch.App.Hosting;
using Splotch.Engine.Scenes;

namespace Splotch.App.Tests.Options;

public class AppOptionsTests
{
    [Fact]
    public void No_arguments_open_the_window_on_scene_0_at_1280_by_720()
    {
        var options = AppOptions.Parse([]);
        Assert.Equal(new AppOptions(), options);
        Assert.Equal((1280, 720, false, false), (options.Width, options.Height, options.Headless, options.Fullscreen));
        Assert.Equal(0, AppScenes.Resolve(AppScenes.All(), options.Scene));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = AppOptions.Parse(["--scene", "2", "--data-dir", "/tmp/d", "--lang", "Arabic", "--size", "800x600", "--fullscreen",
            "--seed", "-7", "--fixed-dt", "0.02", "--replay", "r.txt", "--headless", "--page", "Cat", "--frames", "30"]);
        Assert.Equal(new AppOptions
        {
            Scene = "2", DataDir = "/tmp/d", Language = "Arabic", Width = 800, Height = 600, SizeGiven = true, Fullscreen = true, Seed = -7,
            FixedDeltaTime = 0.02, ReplayFile = "r.txt", Headless = true, Page = "Cat", Frames = 30,
        }, options);
        Assert.True(AppOptions.Parse(["--help"]).Help);
        Assert.Equal(600, AppOptions.Parse(["--bench-frames", "600"]).BenchFrames);
    }

    [Theory]
    [InlineData("unknown option --colour", "--colour", "red")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("WIDTHxHEIGHT", "--size", "800")]
    [InlineData("WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("WIDTHxHEIGHT", "--size", "-800x600")]
    [InlineData("whole number", "--seed", "1.5")]
    [InlineData("above 0 and at most 1", "--fixed-dt", "0")]
    [InlineData("above 0 and at most 1", "--fixed-dt", "fast")]
    [InlineData("from 1", "--frames", "0")]
    [InlineData("does not go with --headless", "--headless", "--bench-frames", "10")]
    public void A_command_line_that_cannot_be_followed_says_why(string message, params string[] args)
    {
        var e = Assert.Throws<AppOptionsException>(() => AppOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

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
        IReadOnlyList<ISceneBuilder> scenes = AppScenes.All();
        Assert.Throws<AppOptionsException>(() => AppScenes.Resolve(scenes, scene));
    }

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
