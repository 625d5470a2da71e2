namespace Splotch.Engine.Mathematics;

/// <summary>
/// A rectangle of whole pixels: <see cref="X"/>, <see cref="Y"/> is the lower-left pixel, with y up as
/// <see cref="Imaging.Image.GetPixel"/> addresses pixels.
/// </summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>One past the rightmost column.</summary>
    public int XMax => X + Width;

    /// <summary>One past the topmost row.</summary>
    public int YMax => Y + Height;

    /// <summary>Whether <paramref name="other"/> lies wholly inside this rectangle.</summary>
    public bool Contains(RectInt other) =>
        other.X >= X && other.Y >= Y && other.XMax <= XMax && other.YMax <= YMax;
}
