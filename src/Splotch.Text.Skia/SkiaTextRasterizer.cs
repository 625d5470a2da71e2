/*
 * Turns a text request into an RGBA bitmap with its placement metrics. Rasterize answers from the
 * cache or calls Render, which lays the text out, measures the ink, sizes the image and has Draw
 * fill it. InkBounds creates the SKFont objects that Draw later looks up, so it has to run first.
 * One lock guards the layout, the cache and rendering, including the callback that redraws an
 * image's pixels later.
 */
using SkiaSharp;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// Rasterizes text with Skia after shaping it with HarfBuzz: faces chosen per script with
/// fallback, mixed directions ordered for display, lines wrapped, and results cached by request
/// (least recently used first out), so repeating a request costs a lookup.
/// </summary>
public sealed class SkiaTextRasterizer : ITextRasterizer, IDisposable
{
    /// <summary>Widest or tallest bitmap produced; larger text is clipped (textures stop there).</summary>
    public const int MaxBitmapSize = 8192;

    private readonly FontLibrary _fonts;
    /// <summary>
    /// False leaves the library to the caller, who may share it and must dispose it.
    /// </summary>
    private readonly bool _ownsFonts;
    private readonly TextLayout _layout;
    private readonly TextBitmapCache _cache;
    private readonly object _gate = new();

    /// <param name="fonts">Faces to draw with.</param>
    /// <param name="ownsFonts">Dispose <paramref name="fonts"/> with the rasterizer.</param>
    /// <param name="cacheEntries">Most cached strings.</param>
    /// <param name="cacheBytes">Most pixel bytes held by the cache.</param>
    public SkiaTextRasterizer(FontLibrary fonts, bool ownsFonts = false, int cacheEntries = 512, long cacheBytes = 64L << 20)
    {
        _fonts = fonts;
        _ownsFonts = ownsFonts;
        _layout = new TextLayout(fonts);
        _cache = new TextBitmapCache(cacheEntries, cacheBytes);
    }

    /// <summary>Rasterizer over the fonts in <paramref name="fontFolders"/> (first folder holding a file wins).</summary>
    public SkiaTextRasterizer(params string[] fontFolders) : this(new FontLibrary(fontFolders), ownsFonts: true)
    {
    }

    public FontLibrary Fonts => _fonts;

    public TextBitmap Rasterize(in TextRequest request)
    {
        // Held through the whole miss, so two threads asking for the same text do not both render
        // it.
        lock (_gate)
        {
            if (_cache.TryGet(request, out var cached)) return cached;
            var bitmap = Render(request);
            DrawAgainWhenAsked(bitmap.Image, request);
            _cache.Add(request, bitmap);
            return bitmap;
        }
    }

    // Drawn anew when asked for again, so the pixels may go once the text is on the GPU.
    private void DrawAgainWhenAsked(Image image, TextRequest request) => image.ReloadWith(() =>
    {
        // Renders directly instead of asking the cache, whose entry may be the very image that
        // lost its pixels. The lock is taken here because the callback can run after Rasterize has
        // returned.
        lock (_gate) return Render(request).Image.Pixels;
    });

    /// <summary>Drops every cached bitmap.</summary>
    public void ClearCache()
    {
        lock (_gate) _cache.Clear();
    }

    internal LaidOutText Layout(in TextRequest request)
    {
        lock (_gate) return _layout.Layout(request);
    }

    private TextBitmap Render(in TextRequest request)
    {
        // Written as a negated comparison so that NaN is caught along with zero and negative
        // sizes.
        if (!(request.FontSize > 0) || float.IsInfinity(request.FontSize))
        {
            Log.Error($"Text \"{request.Text}\" asked at font size {request.FontSize}; drawn empty");
            return new TextBitmap(new Image(1, 1), 0, 0, 0, 0, 0, 0, 0, []);
        }

        var layout = _layout.Layout(request);
        // Lives for one render, because size and emboldening come from the request; the finally
        // block disposes the fonts even when drawing throws.
        var fonts = new Dictionary<LoadedFont, SKFont>();
        try
        {
            var ink = InkBounds(layout, request, fonts);
            var box = new SKRect(0, 0, layout.Width, layout.Height);
            // Ink can reach outside the layout box, as with overhanging glyphs, so the bitmap
            // covers both.
            var area = ink.IsEmpty ? box : SKRect.Union(box, ink);
            // Rounds outwards to whole pixels: an area from -1.4 to 20.2 gives left -2 and width
            // 21 + 2 = 23.
            int left = (int)MathF.Floor(area.Left), top = (int)MathF.Floor(area.Top);
            // At least one pixel keeps the image valid for empty text. Past the maximum, the right
            // side is cut, and likewise the bottom for height.
            int width = Math.Clamp((int)MathF.Ceiling(area.Right) - left, 1, MaxBitmapSize);
            int height = Math.Clamp((int)MathF.Ceiling(area.Bottom) - top, 1, MaxBitmapSize);

            var image = new Image(width, height, PixelFormat.Rgba32);
            // The negated corner moves the area to pixel (0, 0); with left -2, the layout box
            // starts at column 2. The same offset is returned with the bitmap.
            if (!ink.IsEmpty) Draw(layout, fonts, -left, -top, image, request);
            return new TextBitmap(image, -left, -top, layout.Width, layout.Height,
                layout.Ascent, layout.Descent, layout.LineHeight, layout.Lines);
        }
        finally
        {
            foreach (var font in fonts.Values) font.Dispose();
        }
    }

    private static SKFont FontFor(LoadedFont font, in TextRequest request, Dictionary<LoadedFont, SKFont> fonts)
    {
        if (fonts.TryGetValue(font, out var skFont)) return skFont;
        // Hinting is off and metrics are linear so that glyphs scale in proportion to positions
        // shaped in font units.
        skFont = new SKFont(font.Typeface, request.FontSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
            // Only Latin has a bold face; the others are thickened.
            Embolden = request.Bold && font.Role != FontRole.LatinBold,
        };
        fonts[font] = skFont;
        return skFont;
    }

    private static SKRect InkBounds(LaidOutText layout, in TextRequest request, Dictionary<LoadedFont, SKFont> fonts)
    {
        var ink = SKRect.Empty;
        foreach (var run in layout.Runs)
        {
            var font = FontFor(run.Font, request, fonts);
            var bounds = new SKRect[run.Glyphs.Length];
            // These bounds are relative to each glyph's own origin, hence the shift by its
            // position below.
            font.GetGlyphWidths(run.Glyphs, null, bounds);
            for (int g = 0; g < bounds.Length; g++)
            {
                // Blank glyphs such as spaces have no ink and must not widen the area.
                if (bounds[g].IsEmpty) continue;
                var placed = bounds[g];
                placed.Offset(run.X[g], run.Y[g]);
                // The first glyph replaces the empty rectangle, since a union with it could pull
                // in the point (0, 0).
                ink = ink.IsEmpty ? placed : SKRect.Union(ink, placed);
            }
        }
        if (!ink.IsEmpty) ink.Inflate(1, 1); // antialiasing reaches a pixel past the outline
        return ink;
    }

    private static void Draw(LaidOutText layout, Dictionary<LoadedFont, SKFont> fonts, int originX, int originY,
        Image image, in TextRequest request)
    {
        // Only coverage is drawn here; the request's colour is applied afterwards, pixel by pixel.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var coverage = new SKBitmap(info);
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        using (var builder = new SKTextBlobBuilder())
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var run in layout.Runs)
            {
                // The lookup throws for a face that InkBounds has not seen, so both must walk the
                // same layout.
                var buffer = builder.AllocatePositionedRun(fonts[run.Font], run.Glyphs.Length);
                var glyphs = buffer.Glyphs;
                var positions = buffer.Positions;
                for (int g = 0; g < run.Glyphs.Length; g++)
                {
                    glyphs[g] = run.Glyphs[g];
                    positions[g] = new SKPoint(run.X[g], run.Y[g]);
                }
            }
            using var blob = builder.Build();
            // With no runs added there is no blob to draw, and the coverage stays clear.
            if (blob is not null) canvas.DrawText(blob, originX, originY, paint);
        }

        var alpha = coverage.GetPixelSpan();
        // Bitmap rows may be padded, so coverage is indexed by this stride while the image is
        // indexed by its width.
        int rowBytes = coverage.RowBytes;
        var pixels = image.Pixels;
        byte r = request.Color.R8, g8 = request.Color.G8, b = request.Color.B8;
        int colorAlpha = request.Color.A8;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int o = (y * image.Width + x) * 4;
                // Colour is stored unmultiplied and in full even where alpha is 0, so only the
                // alpha channel carries the glyph shape.
                pixels[o] = r;
                pixels[o + 1] = g8;
                pixels[o + 2] = b;
                // Adding 127 rounds to nearest: coverage 128 at colour alpha 200 gives 25727 / 255
                // = 100, and 255 at 255 stays 255.
                pixels[o + 3] = (byte)((alpha[y * rowBytes + x] * colorAlpha + 127) / 255);
            }
        }
        image.MarkChanged();
    }

    public void Dispose()
    {
        _layout.Dispose();
        // A library passed in without ownership stays usable after the rasterizer is gone.
        if (_ownsFonts) _fonts.Dispose();
    }
}
