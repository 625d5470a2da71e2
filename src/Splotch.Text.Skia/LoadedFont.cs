using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Splotch.Text.Skia;

/// <summary>One face ready to shape (HarfBuzz, in font units) and to draw (Skia).</summary>
internal sealed class LoadedFont : IDisposable
{
    public LoadedFont(FontRole role, SKTypeface typeface, HbFont shaper, int unitsPerEm)
    {
        Role = role;
        Typeface = typeface;
        Shaper = shaper;
        UnitsPerEm = unitsPerEm;
    }

    public FontRole Role { get; }
    public SKTypeface Typeface { get; }

    /// <summary>Scaled to <see cref="UnitsPerEm"/>, so shaped positions come out in font units.</summary>
    public HbFont Shaper { get; }

    public int UnitsPerEm { get; }

    public bool Covers(int codepoint) => Shaper.TryGetGlyph(codepoint, out uint glyph) && glyph != 0;

    public void Dispose()
    {
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
