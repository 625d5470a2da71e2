namespace Splotch.Game.ShadowGame;

/// <summary>
/// Where the catalogue's pictures live in the resources, and the walk that finds them: categories 1 to
/// <see cref="CategoryCount"/>, and in each the pictures numbered from 1 up to the first gap, at most
/// <see cref="MaxPictures"/>.
/// </summary>
public static class CataloguePaths
{
    public const int CategoryCount = 12;
    public const int MaxPictures = 19;

    public const string ImagePattern = "[category]/[imageCount]";
    public const string NoBorderPattern = "[category]/Pic/[imageCount]";
    public const string ShadowPattern = "[category]/[imageCount]_";

    public static string Image(int category, int picture) => Fill(ImagePattern, category, picture);

    public static string NoBorder(int category, int picture) => Fill(NoBorderPattern, category, picture);

    public static string Shadow(int category, int picture) => Fill(ShadowPattern, category, picture);

    /// <summary>The picture numbers of <paramref name="category"/> that the walk reaches, given which colored
    /// pictures exist.</summary>
    public static IEnumerable<int> Pictures(int category, Func<string, bool> imageExists)
    {
        for (int i = 1; i <= MaxPictures; i++)
        {
            if (!imageExists(Image(category, i))) yield break;
            yield return i;
        }
    }

    private static string Fill(string pattern, int category, int picture) =>
        pattern.Replace("[category]", category.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[imageCount]", picture.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
