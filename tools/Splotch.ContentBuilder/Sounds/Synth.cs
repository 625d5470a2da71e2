namespace Splotch.ContentBuilder.Sounds;

/// <summary>Small additive synthesis: tones with envelopes mixed into a sample buffer.</summary>
public sealed class Synth
{
    private readonly float[] _buffer;
    private readonly bool _wrap;
    private uint _noise = 0x9E3779B9u;

    /// <param name="wrap">Mix tails that run past the end back into the start, for seamless loops.</param>
    public Synth(double seconds, bool wrap = false)
    {
        _buffer = new float[(int)Math.Round(seconds * WaveFile.SampleRate)];
        _wrap = wrap;
    }

    public float[] Samples => _buffer;

    public static double NoteFrequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A tone of harmonics (amplitude per partial) with a short attack and an exponential decay.</summary>
    public void Tone(double start, double length, double frequency, double volume, double[] partials,
        double attack = 0.005, double decay = 3.0, double release = 0.05, double glideTo = 0)
    {
        int first = (int)Math.Round(start * WaveFile.SampleRate);
        int count = (int)Math.Round((length + release) * WaveFile.SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)WaveFile.SampleRate;
            double f = glideTo > 0 ? frequency * Math.Pow(glideTo / frequency, Math.Min(1, t / length)) : frequency;
            phase += 2 * Math.PI * f / WaveFile.SampleRate;
            double env = Math.Min(1, t / attack) * Math.Exp(-decay * t);
            if (t > length) env *= Math.Max(0, 1 - (t - length) / release);
            double v = 0;
            for (int h = 0; h < partials.Length; h++) v += partials[h] * Math.Sin(phase * (h + 1));
            Add(first + i, (float)(v * env * volume));
        }
    }

    /// <summary>Filtered noise burst, for the tick of a click.</summary>
    public void Noise(double start, double length, double volume, double decay)
    {
        int first = (int)Math.Round(start * WaveFile.SampleRate);
        int count = (int)Math.Round(length * WaveFile.SampleRate);
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)WaveFile.SampleRate;
            _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
            float white = (_noise / (float)uint.MaxValue) * 2f - 1f;
            low += 0.35f * (white - low);
            Add(first + i, (float)(low * volume * Math.Exp(-decay * t)));
        }
    }

    private void Add(int index, float value)
    {
        if (index >= _buffer.Length)
        {
            if (!_wrap) return;
            index %= _buffer.Length;
        }
        _buffer[index] += value;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (below full scale, so nothing clips).</summary>
    public float[] Normalized(float peak = 0.89f)
    {
        float max = _buffer.Max(MathF.Abs);
        if (max == 0) return _buffer;
        var result = new float[_buffer.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _buffer[i] * peak / max;
        return result;
    }
}
