namespace Splotch.ContentBuilder.Themes;

/// <summary>A theme the gallery or the sticker palette groups its pictures in, and the emoji drawn on its tab.</summary>
public sealed record Theme(string Name, string TabHexcode);

/// <summary>
/// Every theme, with its tab picture. A child who cannot read finds a theme by its picture alone, so each tab
/// shows one plain, well-known thing of its theme.
/// </summary>
public static class ThemeCatalog
{
    public static readonly Theme Animals = new("animals", "1F981");
    public static readonly Theme Sea = new("sea", "1F420");
    public static readonly Theme Vehicles = new("vehicles", "1F697");
    public static readonly Theme Food = new("food", "1F34E");
    public static readonly Theme Nature = new("nature", "1F33B");
    public static readonly Theme Fantasy = new("fantasy", "1F984");
    public static readonly Theme Holidays = new("holidays", "1F381");
    public static readonly Theme Play = new("play", "1FA81");
    public static readonly Theme Faces = new("faces", "1F600");

    public static readonly IReadOnlyList<Theme> All = [Animals, Sea, Vehicles, Food, Nature, Fantasy, Holidays, Play, Faces];

    /// <summary>The resource path of a theme's tab picture.</summary>
    public static string TabPath(Theme theme) => $"{ThemePictures.Folder}/{theme.Name}";
}
