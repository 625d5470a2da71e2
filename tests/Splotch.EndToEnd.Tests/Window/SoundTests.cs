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
    public void The_music_plays_from_the_first_scene_on_for_the_whole_run()
    {
        using var server = StartServer();
        using var recording = server.Record();

        var run = Run("4.0 quit", server.ServerAddress);
        var heard = recording.Stop();

        Assert.DoesNotContain("No audio device", run.Output);
        // The sink runs from the moment the App's device starts pulling, which a busy machine may delay.
        Assert.Equal("L", Loudness.Stretches(heard));
        Assert.True(Loudness.LoudSeconds(heard) >= 1.5, $"music heard for {Loudness.LoudSeconds(heard)} s of a 4 s run");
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
