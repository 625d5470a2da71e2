namespace Splotch.TestSupport;

/// <summary>
/// What a recording of the sink's monitor shows: 50 ms windows, loud when their peak is above
/// <see cref="LoudPeak"/> (music and effects peak far above it; a muted source gives exact zeros).
/// </summary>
public static class Loudness
{
    public const int WindowSamples = MonitorRecording.Rate / 20;
    public const int LoudPeak = 1000;

    /// <summary>Whether each window is loud.</summary>
    public static bool[] Windows(short[] samples)
    {
        var loud = new bool[samples.Length / WindowSamples];
        for (int w = 0; w < loud.Length; w++)
        {
            int peak = 0;
            for (int i = w * WindowSamples; i < (w + 1) * WindowSamples; i++) peak = Math.Max(peak, Math.Abs((int)samples[i]));
            loud[w] = peak > LoudPeak;
        }
        return loud;
    }

    public static double LoudSeconds(short[] samples) => Windows(samples).Count(l => l) * WindowSamples / (double)MonitorRecording.Rate;

    /// <summary>The length in seconds of each run of loud windows, in order.</summary>
    public static IEnumerable<double> Bursts(short[] samples)
    {
        int run = 0;
        foreach (bool loud in Windows(samples).Append(false))
        {
            if (loud)
            {
                run++;
                continue;
            }
            if (run > 0) yield return run * WindowSamples / (double)MonitorRecording.Rate;
            run = 0;
        }
    }

    /// <summary>
    /// The times in seconds at which a sound sets in, after the first <paramref name="skip"/> bursts: 5 ms stretches
    /// louder than <see cref="LoudPeak"/> and half as loud again as the stretch before, where the loudness was not
    /// already rising. A click fades from its start on, so it sets in once; a second one that starts while the first
    /// fades, or right after it, sets in again.
    /// </summary>
    public static List<double> Onsets(short[] samples, int skip = 0)
    {
        int from = 0;
        var loud = Windows(samples);
        for (int w = 0, bursts = 0; w < loud.Length && bursts < skip; w++)
        {
            if (loud[w] && (w + 1 == loud.Length || !loud[w + 1])) bursts++;
            from = (w + 1) * WindowSamples;
        }
        const int Step = MonitorRecording.Rate / 200;
        var onsets = new List<double>();
        int before = 0;
        bool rising = false;
        for (int start = from; start + Step <= samples.Length; start += Step)
        {
            int peak = 0;
            for (int i = start; i < start + Step; i++) peak = Math.Max(peak, Math.Abs((int)samples[i]));
            // A sound's attack can span two stretches: it sets in once, where the rise begins.
            if (!rising && peak > LoudPeak && peak * 2 > before * 3) onsets.Add(start / (double)MonitorRecording.Rate);
            rising = peak > before && peak > LoudPeak;
            before = peak;
        }
        return onsets;
    }

    /// <summary>
    /// The stretches of sound ("L") and silence ("S") in order, leaving out stretches shorter than
    /// <paramref name="shortest"/> seconds (a click in the silence, a gap between two presses) and the silence
    /// before the first sound and after the last.
    /// </summary>
    public static string Stretches(short[] samples, double shortest = 0.3)
    {
        var runs = new List<(bool Loud, int Length)>();
        foreach (bool loud in Windows(samples))
        {
            if (runs.Count > 0 && runs[^1].Loud == loud) runs[^1] = (loud, runs[^1].Length + 1);
            else runs.Add((loud, 1));
        }
        int least = (int)Math.Ceiling(shortest * MonitorRecording.Rate / WindowSamples);
        runs.RemoveAll(r => r.Length < least);
        var letters = new List<char>();
        foreach (var run in runs)
        {
            char letter = run.Loud ? 'L' : 'S';
            if (letters.Count == 0 || letters[^1] != letter) letters.Add(letter);
        }
        return new string([.. letters]).Trim('S');
    }
}
