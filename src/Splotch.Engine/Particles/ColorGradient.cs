using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Particles;

/// <summary>One key of a <see cref="ColorGradient"/>: a colour (alpha included) at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float time, Color color);

/// <summary>
/// Colour over a particle's life, 0 at birth and 1 at death: linear between keys sorted by time, the first key's
/// colour before it and the last one's after it. Immutable, so systems copied by Instantiate may share it.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    public ColorGradient(params GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.time)];
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public IReadOnlyList<GradientKey> keys => _keys;

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.time - a.time;
                return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
            }
        }
        return keys[^1].color;
    }
}

/// <summary>One key of a <see cref="LinearCurve"/>.</summary>
public readonly record struct CurveKey(float time, float value);

/// <summary>A number over a particle's life (0 at birth, 1 at death), linear between keys sorted by time. Immutable.</summary>
public sealed class LinearCurve
{
    private readonly CurveKey[] _keys;

    public LinearCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.time)];
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static LinearCurve Between(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public IReadOnlyList<CurveKey> keys => _keys;

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.time - a.time;
                return span <= 0f ? b.value : a.value + (b.value - a.value) * (t - a.time) / span;
            }
        }
        return keys[^1].value;
    }
}
