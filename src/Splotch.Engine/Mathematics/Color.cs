/*
 * Holds four float channels with the arithmetic on them: a product per channel, a linear blend and
 * conversion to and from bytes. The channels are stored unclamped, so products and blends can
 * leave the 0 to 1 range, and clamping happens on reading them as bytes. Equals and the operators
 * go through the squared distance, so they accept colours that differ by a rounding error.
 */
namespace Splotch.Engine.Mathematics;

/// <summary>An RGBA color with float components from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Squared distance below which two colors (or positions) count as equal.</summary>
    public const float EqualityTolerance = 9.99999944e-11f;

    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Builds a color from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// t is not clamped: 0 gives x, 0.5 the midpoint, and 1.5 goes past y by half the difference.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Sum of the squared component differences.</summary>
    public readonly float SquaredDistance(Color other)
    {
        float dr = r - other.r, dg = g - other.g, db = b - other.b, da = a - other.a;
        return dr * dr + dg * dg + db * db + da * da;
    }

    /// <summary>Equal within <see cref="EqualityTolerance"/>.</summary>
    public readonly bool Approximately(Color other) => SquaredDistance(other) < EqualityTolerance;

    public readonly byte R8 => ToByte(r);
    public readonly byte G8 => ToByte(g);
    public readonly byte B8 => ToByte(b);
    public readonly byte A8 => ToByte(a);

    /// <summary>
    /// Rounds, then clamps: 0.5 becomes 127.5 and then 128, since ties go to the even number, and
    /// 1.2 becomes 306 and then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public readonly bool Equals(Color other) => Approximately(other);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => 0; // tolerance equality cannot hash by value
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
