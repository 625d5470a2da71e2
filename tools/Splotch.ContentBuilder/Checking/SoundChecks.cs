/*
 * Decodes the effect files and the music to float samples and tests their loudness with
 * CheckLevels. The music is also tested for its length and for the step between its last and first
 * sample. DecodeOgg mixes the channels down to one, so the sample count divided by the rate gives
 * seconds.
 */
using NVorbis;
using Splotch.ContentBuilder.Sounds;

namespace Splotch.ContentBuilder.Checking;

/// <summary>Every sound decodes and stays below full scale; the music loop is 30 to 60 s and joins without a jump.</summary>
public static class SoundChecks
{
    public static readonly string[] Effects = ["click", "right", "wrong", "victory"];
    public const double MinMusicSeconds = 30, MaxMusicSeconds = 60;
    /// <summary>Largest step allowed where the loop's end meets its start.</summary>
    public const float MaxSeamStep = 0.05f;

    public static void Check(string resources, CheckReport report)
    {
        string folder = Path.Combine(resources, "sounds");
        foreach (string name in Effects)
            report.Run($"sound {name}", () =>
            {
                var samples = WaveFile.Decode(File.ReadAllBytes(Path.Combine(folder, name + ".wav")));
                CheckLevels(name, samples, report);
            });
        report.Run("music", () =>
        {
            string ogg = Path.Combine(folder, "music.ogg"), wav = Path.Combine(folder, "music.wav");
            float[] samples;
            int rate;
            // The Ogg file wins when both exist. The WAV branch takes its rate from the WaveFile
            // constant, not from the file.
            if (File.Exists(ogg)) samples = DecodeOgg(ogg, out rate);
            else { samples = WaveFile.Decode(File.ReadAllBytes(wav)); rate = WaveFile.SampleRate; }
            CheckLevels("music", samples, report);
            double seconds = samples.Length / (double)rate;
            if (seconds < MinMusicSeconds || seconds > MaxMusicSeconds)
                report.Fail($"music lasts {seconds:0.0} s, expected {MinMusicSeconds} to {MaxMusicSeconds}");
            // When the loop wraps, the last sample is followed by the first, so their difference
            // is the jump heard. An end at 0.03 and a start at -0.04 differ by 0.07 and fail.
            if (samples.Length > 1 && MathF.Abs(samples[^1] - samples[0]) > MaxSeamStep)
                report.Fail($"music loop jumps by {MathF.Abs(samples[^1] - samples[0]):0.000} where it wraps");
        });
    }

    private static void CheckLevels(string name, float[] samples, CheckReport report)
    {
        // Max throws on an empty array, so this case has to return first.
        if (samples.Length == 0) { report.Fail($"sound {name} is empty"); return; }
        float peak = samples.Max(MathF.Abs);
        // The limit lies just under 1 so that a peak held at full scale, such as 32767/32768,
        // counts as clipping.
        if (peak >= 0.999f) report.Fail($"sound {name} clips (peak {peak:0.000})");
        if (peak < 0.1f) report.Fail($"sound {name} is nearly silent (peak {peak:0.000})");
    }

    private static float[] DecodeOgg(string path, out int rate)
    {
        using var reader = new VorbisReader(path);
        rate = reader.SampleRate;
        int channels = reader.Channels;
        var all = new List<float>();
        var buffer = new float[4096 * channels];
        int read;
        // Samples arrive interleaved, so the inner loop steps by whole frames and averages each: a
        // stereo pair of 0.2 and 0.4 becomes 0.3. ReadSamples returning 0 marks the end.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i + channels <= read; i += channels)
            {
                float sum = 0;
                for (int c = 0; c < channels; c++) sum += buffer[i + c];
                all.Add(sum / channels);
            }
        return all.ToArray();
    }
}
