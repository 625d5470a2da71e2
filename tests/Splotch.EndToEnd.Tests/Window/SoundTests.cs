using System.Globalization;
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The App's sound on a real device, a private PulseAudio server with a null sink whose monitor the tests record
/// (skipped where PulseAudio cannot start), and without any device.
/// </summary>
public sealed class SoundTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }

    private AppRun Run(string replay, string pulseServer, string? dataFolder = null) =>
        RunFolders.Checked(_folders.Track(AppRun.Start(replay,
            ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1", .. dataFolder is null ? Array.Empty<string>() : ["--data-dir", dataFolder]],
            _display.Name, new Dictionary<string, string> { ["PULSE_SERVER"] = pulseServer })));

    private static NullAudioServer StartServer()
    {
        var server = NullAudioServer.TryStart(out string whyNot);
        Skip.If(server is null, $"No PulseAudio server for a sound device: {whyNot}");
        return server;
    }

    [SkippableFact]
    public void The_music_plays_on_without_a_break_through_every_scene_change()
    {
        using var server = StartServer();
        using var recording = server.Record();

        // Boot, menu, gallery, categories, the shadow game, and back through the boot scene to the menu.
        var run = Run("""
            1.5 press Play
            6.0 press Categories
            8.0 press Category1
            13.0 key Escape
            19.0 quit
            """, server.ServerAddress);
        var heard = recording.Stop();

        Assert.DoesNotContain("No audio device", run.Output);
        Assert.Contains("Scene 4 Shadow Game active", run.Output);
        Assert.Contains("The run's music player plays on; the copy in scene Boot removes itself", run.LogLines);
        // Not even a 50 ms gap while scenes load; the sink runs from the moment the App's device starts pulling,
        // which a busy machine may delay, so the length heard is only bounded below.
        Assert.Equal("L", Loudness.Stretches(heard, shortest: 0.05));
        Assert.True(Loudness.LoudSeconds(heard) >= 12, $"music heard for {Loudness.LoudSeconds(heard)} s of a 19 s run");
    }

    [SkippableFact]
    public void With_the_music_muted_every_button_and_palette_press_clicks()
    {
        using var server = StartServer();
        using var recording = server.Record();

        var run = Run("""
            1.5 press MusicSwitch
            2.5 press Play
            7.0 press Catprince
            12.1 press Color3
            13.1 press Color5
            14.1 press Undo
            15.5 quit
            """, server.ServerAddress);
        var heard = recording.Stop();

        Assert.Contains("Music muted", run.Output);
        Assert.Contains("Scene 2 Coloring active", run.Output);
        // After the music: one short click for each press, and one for the palette's own press as the coloring
        // scene opens (soon enough after the page's click, in a fast start, to run into it); the music stays muted in
        // the coloring scene.
        var bursts = Loudness.Bursts(heard).Skip(1).ToList();
        var clicks = Loudness.Onsets(heard, skip: 1);
        Assert.True(clicks.Count >= 6, $"{clicks.Count} clicks heard, at {string.Join(", ", clicks.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))} s");
        Assert.All(bursts, seconds => Assert.True(seconds <= 0.3, $"a sound of {seconds} s after the music was muted"));
    }

    [Fact]
    public void Without_a_sound_device_the_App_runs_silent_with_one_log_line()
    {
        string nowhere = Path.Combine(Path.GetTempPath(), "splotch-no-pulse-" + Guid.NewGuid().ToString("N"));

        var run = Run("1.0 quit", "unix:" + nowhere);

        Assert.Single(run.Output.Split('\n'), line => line.Contains("No audio device", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("AUDIO:", run.Output);
    }
}
