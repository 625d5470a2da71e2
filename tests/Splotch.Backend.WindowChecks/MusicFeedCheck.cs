using System.Diagnostics;
using Splotch.Backend.Raylib.Audio;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Plays three seconds of music fed only every half second, as a window in the background or a busy frame feeds
/// it, for the test to listen to on the sink.
/// </summary>
internal static class MusicFeedCheck
{
    public const float FeedEverySeconds = 0.5f;

    public static void Run(Results results)
    {
        using var audio = new RaylibAudio();
        results.Write("silent", audio.IsSilent);
        var music = audio.LoadMusic(Wav.Sine(3f, 330, sampleRate: 44100), "wav", "song");
        music.Play();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 3.2)
        {
            audio.Update();
            Thread.Sleep(TimeSpan.FromSeconds(FeedEverySeconds));
        }
        results.Write("music.position", music.Position);
        music.Stop();
    }
}
