using Splotch.Backend.Raylib.Audio;
using Splotch.Engine.Audio;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// A device whose opening began on another thread: one let go while it may still be opening, then one whose first
/// voice takes the opening over and plays.
/// </summary>
internal static class AudioOpeningCheck
{
    public static void Run(Results results)
    {
        using (var dropped = new RaylibAudioDevice())
        {
            dropped.BeginOpening();
        }

        using var audio = new RaylibAudioDevice();
        audio.BeginOpening();
        audio.BeginOpening(); // a second call starts nothing more
        var clip = AudioClip.FromBytes("beep", Wav.Sine(0.5f, 440))!;
        var voice = audio.CreateVoice(clip);
        results.Write("open", audio.IsOpen);
        results.Write("silent", audio.IsSilent);
        voice?.Play();
        audio.Update();
        results.Write("voice.playing", voice?.IsPlaying ?? false);
        voice?.Dispose();
    }
}
