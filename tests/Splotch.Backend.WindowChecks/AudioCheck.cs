using System.Runtime;
using Splotch.Backend.Raylib.Audio;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Loads a generated WAV as a sound and as music from memory, plays both, and moves the heap
/// around while the music plays (its bytes must stay pinned), then reports what was heard.
/// </summary>
internal static class AudioCheck
{
    public static void Run(Results results)
    {
        using var audio = new RaylibAudio();
        results.Write("silent", audio.IsSilent);

        var clip = audio.LoadSound(Wav.Sine(0.5f, 440), ".wav", "beep");
        results.Write("sound.duration", clip.Duration);
        var voice = clip.CreateVoice();
        voice.Play();
        results.Write("sound.playing", voice.IsPlaying);

        var broken = audio.LoadSound([1, 2, 3, 4], ".ogg", "broken");
        results.Write("broken.playable", broken.IsPlayable);

        var music = audio.LoadMusic(Wav.Sine(2f, 220), "wav", "song");
        music.Loop = true;
        music.Play();
        // The device takes a moment to start pulling; give it up to three seconds of frames.
        for (int frame = 0; frame < 40 || (frame < 150 && music.Position == 0); frame++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            _ = new byte[64 * 1024]; // churn so an unpinned buffer would move
            audio.Update();
            Thread.Sleep(20);
        }
        results.Write("music.playing", music.IsPlaying);
        results.Write("music.position", music.Position);
        results.Write("music.duration", music.Duration);
        voice.Stop();
        results.Write("sound.stopped", !voice.IsPlaying);
    }
}
