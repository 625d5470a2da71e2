using Splotch.EndToEnd.Tests.Support;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The menu's two switches in a real window with a real sound device: a first run turns sound off, turns the music
/// back on alone and off again, turns sound on (the music stays off) and off; a second run on the same data folder
/// starts with everything muted.
/// </summary>
public sealed class SoundSwitchTests : IDisposable
{
    private const string FirstRun = """
        # the start panel, with the music playing since the boot scene
        2.2 press SoundSwitch
        4.0 press MusicSwitch
        5.8 press MusicSwitch
        7.6 press SoundSwitch
        9.4 press SoundSwitch
        10.6 quit
        """;

    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }

    private (AppRun Run, short[] Heard) Run(NullAudioServer server, string replay, string? dataFolder = null)
    {
        using var recording = server.Record();
        var run = RunFolders.Checked(_folders.Track(AppRun.Start(replay,
            ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1", .. dataFolder is null ? Array.Empty<string>() : ["--data-dir", dataFolder]],
            _display.Name, new Dictionary<string, string> { ["PULSE_SERVER"] = server.ServerAddress })));
        return (run, recording.Stop());
    }

    private static int Stored(string dataFolder, string key)
    {
        using var store = new SqliteSettingsStore(Path.Combine(dataFolder, SqliteSettingsStore.DefaultFileName));
        return store.GetInt(key, -1);
    }

    /// <summary>Whether <paramref name="lines"/> come in <paramref name="output"/> in this order.</summary>
    private static bool InOrder(string output, params string[] lines)
    {
        int at = 0;
        foreach (var line in lines)
        {
            at = output.IndexOf(line, at, StringComparison.Ordinal);
            if (at < 0) return false;
            at += line.Length;
        }
        return true;
    }

    [SkippableFact]
    public void The_switches_act_alone_are_heard_at_once_and_are_remembered_by_the_next_run()
    {
        var server = NullAudioServer.TryStart(out string whyNot);
        Skip.If(server is null, $"No PulseAudio server for a sound device: {whyNot}");
        using var _ = server;

        var (first, heard) = Run(server, FirstRun);
        string data = Path.Combine(first.Folder, "data");

        // The game's own account: every source muted by the sound switch, the music alone on and off again, every
        // source on but the music, whose switch says muted, and off.
        var log = string.Join("\n", first.LogLines);
        Assert.True(InOrder(log, "Sound and music on", "Sound and music off", "Music unmuted", "Music muted",
            "Sound and music on", "the music kept muted by its switch", "Sound and music off"), log);
        // And what the sink played: music, silence, the music alone (its click muted), then silence to the end of
        // the recording, sound on or off.
        Assert.Equal("LSL", Loudness.Stretches(heard));
        Assert.Equal((0, 1), (Stored(data, "playSoundsAndMusic"), Stored(data, "MuteSoung")));

        int firstLines = File.ReadAllLines(Path.Combine(data, "splotch.log")).Length;
        var (second, heardAgain) = Run(server, "3.0 quit", data);
        var secondLog = File.ReadAllLines(Path.Combine(data, "splotch.log")).Skip(firstLines);

        Assert.Contains("Music muted", second.Output);
        Assert.Contains(secondLog, l => l.Contains("Sound and music off", StringComparison.Ordinal));
        Assert.Equal(0, Loudness.LoudSeconds(heardAgain));
        Assert.True(heardAgain.Length > MonitorRecording.Rate, "the muted music still ran on the device");
    }
}
