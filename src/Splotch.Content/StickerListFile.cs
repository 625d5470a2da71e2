namespace Splotch.Content;

/// <summary>
/// "stickers.json": the sticker pictures' resource paths in number order ("stickers/1" is entry "Sticker1"), and
/// the themes the palette groups them in. A list without themes is still a valid list: its pictures then form no
/// groups.
/// </summary>
public sealed class StickerListFile
{
    public const string ResourcePath = "stickers";

    /// <summary>Entries on one palette page; a theme's pages follow one another, the last may be part full.</summary>
    public const int PerPage = 8;

    public List<string> stickers = [];

    /// <summary>The themes in tab order; together they hold every sticker once.</summary>
    public List<StickerThemeEntry> themes = [];

    /// <summary>The theme holding the sticker at <paramref name="path"/>; null when none does.</summary>
    public StickerThemeEntry? ThemeOf(string path) => themes.Find(t => t.stickers.Contains(path));
}

/// <summary>One theme: its name ("animals", "food", ...), the resource path of its tab picture, and its stickers'
/// resource paths in palette order (a theme's new pictures carry the next free numbers, so a theme's numbers need
/// not follow one another).</summary>
public sealed class StickerThemeEntry
{
    public string name = "";
    public string icon = "";
    public List<string> stickers = [];
}
