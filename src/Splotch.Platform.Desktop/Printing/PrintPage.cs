using SkiaSharp;

namespace Splotch.Platform.Desktop.Printing;

/// <summary>
/// One A4 page (595 x 842 points) in PDF, through Skia's PDF backend (SKDocument), with the picture fitted inside a
/// 36-point (half-inch) margin and centred, so every printer gets the same page whatever its driver does with a
/// bare PNG. A printer with other paper scales the page to fit ("fit-to-page").
/// </summary>
public static class PrintPage
{
    public const float Width = 595f;
    public const float Height = 842f;
    public const float Margin = 36f;

    /// <summary>Where the picture of <paramref name="width"/> x <paramref name="height"/> pixels lands on the page, in
    /// points from the top left.</summary>
    public static (float Left, float Top, float Width, float Height) PlaceOf(int width, int height)
    {
        float scale = Math.Min((Width - 2f * Margin) / width, (Height - 2f * Margin) / height);
        float w = width * scale, h = height * scale;
        return ((Width - w) / 2f, (Height - h) / 2f, w, h);
    }

    /// <summary>Writes the page for the PNG <paramref name="picture"/> to <paramref name="pdf"/>; false when the
    /// picture does not decode.</summary>
    public static bool Write(string picture, string pdf, string title)
    {
        using var bitmap = SKBitmap.Decode(picture);
        if (bitmap is null) return false;
        using var stream = new SKFileWStream(pdf);
        using var document = SKDocument.CreatePdf(stream, new SKDocumentPdfMetadata { Title = title, Creator = "Splotch" });
        using (var canvas = document.BeginPage(Width, Height))
        {
            using var image = SKImage.FromBitmap(bitmap);
            var (left, top, width, height) = PlaceOf(bitmap.Width, bitmap.Height);
            canvas.DrawImage(image, SKRect.Create(left, top, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            document.EndPage();
        }
        document.Close();
        return true;
    }
}
