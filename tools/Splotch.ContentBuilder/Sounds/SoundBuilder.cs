/*
 * Synthesizes the game's sound files into the sounds folder. Write empties that folder, saves four
 * effects as WAV and hands the music to WriteMusic. Each effect mixes tones into a fresh Synth,
 * scales the mix to a chosen peak, then lets FadeEnd bring its last samples down to zero. Music
 * skips that fade, because its Synth wraps late tails round to the start of the loop.
 */
using System.Diagnostics;

namespace Splotch.ContentBuilder.Sounds;

/// <summary>
/// The game's sounds, synthesized: a click, a "right" chime, a "wrong" bonk, a victory fanfare, and a
/// calm music loop (Twinkle, Twinkle, Little Star, a traditional melody) encoded to Ogg Vorbis by sox.
/// </summary>
public static class SoundBuilder
{
    /// <summary>
    /// Entry h is the amplitude of the partial at h + 1 times the note's frequency: at 440 Hz this
    /// gives 440 at 1, 880 at 0.5, 1320 at 0.25 and 1760 at 0.12.
    /// </summary>
    private static readonly double[] Bell = [1, 0.5, 0.25, 0.12];
    private static readonly double[] MusicBox = [1, 0.28, 0.08, 0.04];
    private static readonly double[] Soft = [1, 0.15];
    private static readonly double[] Brass = [1, 0.7, 0.5, 0.35, 0.2, 0.1];

    /// <summary>
    /// Returns only the path of the music file, whose extension depends on whether sox could be
    /// started; the four effects are written but not listed.
    /// </summary>
    public static IReadOnlyList<string> Write(string resources)
    {
        string folder = Path.Combine(resources, "sounds");
        Directory.CreateDirectory(folder);
        // Clearing first keeps a music.wav from a run without sox from staying beside a new
        // music.ogg.
        foreach (var old in Directory.GetFiles(folder)) File.Delete(old);
        File.WriteAllBytes(Path.Combine(folder, "click.wav"), WaveFile.Encode(Click()));
        File.WriteAllBytes(Path.Combine(folder, "right.wav"), WaveFile.Encode(Right()));
        File.WriteAllBytes(Path.Combine(folder, "wrong.wav"), WaveFile.Encode(Wrong()));
        File.WriteAllBytes(Path.Combine(folder, "victory.wav"), WaveFile.Encode(Victory()));
        return [WriteMusic(folder)];
    }

    public static float[] Click()
    {
        var s = new Synth(0.09);
        // With a decay of 90 the envelope is already down to about e^-1.8, or 0.17, after 0.02 s,
        // which makes this a tick and not a note.
        s.Tone(0, 0.02, 1400, 0.6, Soft, attack: 0.001, decay: 90, release: 0.02);
        s.Tone(0, 0.02, 700, 0.4, Soft, attack: 0.001, decay: 70, release: 0.02);
        s.Noise(0, 0.012, 0.5, 300);
        return FadeEnd(s.Normalized(0.7f), 0.01);
    }

    public static float[] Right()
    {
        var s = new Synth(1.0);
        s.Tone(0, 0.5, Synth.NoteFrequency(79), 0.5, Bell, decay: 5, release: 0.3);
        // Starts 0.12 s after the first note and, with its release, would end at 1.02 s; Synth
        // drops what passes the 1.0 s buffer, and the fade below hides the cut.
        s.Tone(0.12, 0.6, Synth.NoteFrequency(84), 0.6, Bell, decay: 4, release: 0.3);
        s.Tone(0.12, 0.6, Synth.NoteFrequency(88), 0.3, Bell, decay: 4, release: 0.3);
        return FadeEnd(s.Normalized(0.8f), 0.05);
    }

    public static float[] Wrong()
    {
        var s = new Synth(0.5);
        // The glide is exponential and spans the 0.3 s length: 260 Hz at the start, about 184 Hz
        // halfway, 130 Hz at the end and through the release.
        s.Tone(0, 0.3, 260, 0.7, [1, 0.5, 0.3, 0.15], attack: 0.004, decay: 7, release: 0.08, glideTo: 130);
        s.Tone(0, 0.05, 90, 0.5, Soft, attack: 0.002, decay: 30, release: 0.05);
        return FadeEnd(s.Normalized(0.8f), 0.05);
    }

    public static float[] Victory()
    {
        var s = new Synth(2.2);
        int[] run = [72, 76, 79];
        // Notes start at 0, 0.14 and 0.28 s; the last one's release ends at 0.46 s, just
        // overlapping the chord that enters at 0.45 s.
        for (int i = 0; i < run.Length; i++)
            s.Tone(i * 0.14, 0.13, Synth.NoteFrequency(run[i]), 0.45, Brass, attack: 0.015, decay: 2, release: 0.05);
        foreach (int note in (int[])[72, 76, 79, 84])
            s.Tone(0.45, 1.2, Synth.NoteFrequency(note), 0.3, Brass, attack: 0.02, decay: 1.4, release: 0.4);
        s.Tone(0.45, 1.2, Synth.NoteFrequency(48), 0.35, Soft, attack: 0.02, decay: 1.2, release: 0.4);
        return FadeEnd(s.Normalized(0.85f), 0.1);
    }

    /// <summary>
    /// One beat lasts 60 / 80 = 0.75 s, so the 48 beats make a loop of 36 s.
    /// </summary>
    public const double MusicBeatsPerMinute = 80;

    /// <summary>Melody (MIDI note, beats) and one bass root per two beats; 48 beats in all.</summary>
    private static readonly (int Note, int Beats)[] PhraseA =
        [(72, 1), (72, 1), (79, 1), (79, 1), (81, 1), (81, 1), (79, 2), (77, 1), (77, 1), (76, 1), (76, 1), (74, 1), (74, 1), (72, 2)];
    /// <summary>
    /// The beats of each phrase must add up to 16, to match its eight bass roots of two beats each.
    /// </summary>
    private static readonly (int Note, int Beats)[] PhraseB =
        [(79, 1), (79, 1), (77, 1), (77, 1), (76, 1), (76, 1), (74, 2), (79, 1), (79, 1), (77, 1), (77, 1), (76, 1), (76, 1), (74, 2)];
    private static readonly int[] BassA = [48, 48, 53, 48, 53, 48, 43, 48];
    private static readonly int[] BassB = [48, 53, 48, 43, 48, 53, 48, 43];

    /// <summary>The loop: tails that pass the end are mixed into its start, so it repeats without a seam.</summary>
    public static float[] Music()
    {
        double beat = 60 / MusicBeatsPerMinute;
        var melody = PhraseA.Concat(PhraseB).Concat(PhraseA).ToArray();
        var bass = BassA.Concat(BassB).Concat(BassA).ToArray();
        double total = melody.Sum(n => n.Beats) * beat;
        // The buffer is exactly as long as the melody. The last note starts at 34.5 s and sounds
        // for 1.35 s plus 0.6 s of release, so its final 0.45 s lands at the start of the loop.
        var s = new Synth(total, wrap: true);
        double t = 0;
        foreach (var (note, beats) in melody)
        {
            s.Tone(t, beats * beat * 0.9, Synth.NoteFrequency(note), 0.5, MusicBox, attack: 0.01, decay: 1.8, release: 0.6);
            t += beats * beat;
        }
        for (int i = 0; i < bass.Length; i++)
        {
            // The bass keeps its own clock: root i starts at beat 2i, so the 24 roots cover the
            // same 48 beats as the melody.
            double at = i * 2 * beat;
            s.Tone(at, 2 * beat * 0.95, Synth.NoteFrequency(bass[i]), 0.35, Soft, attack: 0.03, decay: 0.9, release: 0.5);
            // A quieter note seven semitones above the root (a fifth) fills the second beat of
            // each pair.
            s.Tone(at + beat, beat * 0.9, Synth.NoteFrequency(bass[i] + 7), 0.15, Soft, attack: 0.03, decay: 1.2, release: 0.4);
        }
        // No FadeEnd here: fading to zero would leave an audible dip each time the loop repeats.
        return s.Normalized(0.8f);
    }

    /// <summary>Writes music.ogg through sox (fixed random seed, so repeatable); music.wav when sox is missing.</summary>
    private static string WriteMusic(string folder)
    {
        var wav = WaveFile.Encode(Music());
        // The process id keeps two builds running at once from sharing a temporary file.
        string temp = Path.Combine(Path.GetTempPath(), $"splotch-music-{Environment.ProcessId}.wav");
        File.WriteAllBytes(temp, wav);
        string ogg = Path.Combine(folder, "music.ogg");
        try
        {
            var start = new ProcessStartInfo("sox", ["-R", "-V1", temp, "-C", "3", ogg]) { RedirectStandardError = true };
            using var process = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
            // Read to the end before waiting: if the error pipe filled up with nobody reading it,
            // sox would block and WaitForExit would never return.
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException("sox failed: " + errors);
            return ogg;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Reached when the sox program cannot be started. A sox that runs but fails throws
            // InvalidOperationException instead, which is not caught here and so reaches the
            // caller.
            Console.Error.WriteLine("sox not found: writing music.wav instead of music.ogg (apt-get install sox libsox-fmt-base)");
            File.WriteAllBytes(Path.Combine(folder, "music.wav"), wav);
            return Path.Combine(folder, "music.wav");
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>
    /// Changes the array it is given and returns that same array.
    /// </summary>
    private static float[] FadeEnd(float[] samples, double seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * WaveFile.SampleRate));
        // Walks backwards from the last sample, which is multiplied by 0, with the factor rising
        // towards 1; 0.01 s covers 441 samples.
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)n;
        return samples;
    }
}
