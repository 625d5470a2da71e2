/*
 * Runs audio scenarios through the shared WindowChecks and judges them by the named results and
 * the output each run returns. Tests that need a device start a NullAudioServer and pass its
 * address as PULSE_SERVER, so no sound hardware is needed; they are skipped if the server can't
 * start. The silent case needs no server and points at a socket that doesn't exist. Belonging to
 * the window collection keeps these tests from running in parallel with others in it.
 */
namespace Splotch.Backend.Tests.Window;

[Collection(WindowCollection.Name)]
public class AudioTests(WindowChecks checks)
{
    private static NullAudioServer StartServer()
    {
        // Skip.If throws when there is no server, so callers always get a running one. Those
        // callers must be SkippableFact, or the skip would be reported as a failure.
        var server = NullAudioServer.TryStart(out string whyNot);
        Skip.If(server is null, $"No PulseAudio server for a sound device: {whyNot}");
        return server;
    }

    [SkippableFact]
    public void Sounds_and_music_from_memory_play_on_a_real_device()
    {
        using var server = StartServer();

        var run = checks.Run("audio", new Dictionary<string, string> { ["PULSE_SERVER"] = server.ServerAddress });

        Assert.Equal("False", run.Results["silent"]);
        Assert.Equal("0.5", run.Results["sound.duration"]);
        Assert.Equal("True", run.Results["sound.playing"]);
        Assert.Equal("True", run.Results["sound.stopped"]);
        Assert.Equal("True", run.Results["music.playing"]);
        Assert.Equal("2", run.Results["music.duration"]);
        // Parsed with the invariant culture, so a decimal point reads the same on a machine that
        // uses commas.
        Assert.True(float.Parse(run.Results["music.position"], System.Globalization.CultureInfo.InvariantCulture) > 0,
            "music advanced while the heap was compacted under it");
        // Undecodable data must give an unplayable sound and a log line, while the rest of the
        // scenario still completes.
        Assert.Equal("False", run.Results["broken.playable"]);
        Assert.Contains("Sound broken (.ogg, 4 bytes) could not be decoded", run.Output);
    }

    [SkippableFact]
    public void A_device_opened_on_another_thread_plays_once_taken_over()
    {
        using var server = StartServer();

        var run = checks.Run("audio-opening", new Dictionary<string, string> { ["PULSE_SERVER"] = server.ServerAddress });

        Assert.Equal("True", run.Results["open"]);
        Assert.Equal("False", run.Results["silent"]);
        Assert.Equal("True", run.Results["voice.playing"]);
    }

    [SkippableFact]
    public void Music_fed_twice_a_second_plays_without_a_gap()
    {
        using var server = StartServer();
        // Declared after the server, so it is disposed first, while the server is still running.
        using var recording = server.Record();

        var run = checks.Run("music-feed", new Dictionary<string, string> { ["PULSE_SERVER"] = server.ServerAddress });
        var heard = recording.Stop();

        Assert.Equal("False", run.Results["silent"]);
        // Music streams hold enough ahead that sparse feeding leaves no gap; the sink starts when the device first
        // pulls, which a busy machine may delay, so the length heard is only bounded below.
        Assert.Equal("L", Loudness.Stretches(heard, shortest: 0.05));
        // Asks for one second of the three, which leaves room for a late start.
        Assert.True(Loudness.LoudSeconds(heard) >= 1.0, $"heard {Loudness.LoudSeconds(heard)} s of 3 s");
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_with_one_log_line()
    {
        // The fresh GUID ensures that no socket exists at this path.
        string nowhere = Path.Combine(Path.GetTempPath(), "splotch-no-pulse-" + Guid.NewGuid().ToString("N"));

        var run = checks.Run("audio", new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + nowhere });

        Assert.Equal("True", run.Results["silent"]);
        Assert.Equal("0.5", run.Results["sound.duration"]); // still decoded
        Assert.Equal("False", run.Results["sound.playing"]);
        Assert.Equal("False", run.Results["music.playing"]);
        // Assert.Single also fails on a repeat, so the message may appear on one line only.
        Assert.Single(run.Output.Split('\n'), line => line.Contains("No audio device"));
        // The audio libraries' own probing stays off the terminal.
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("AUDIO:", run.Output);
    }
}
