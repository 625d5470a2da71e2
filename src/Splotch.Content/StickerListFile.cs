namespace Splotch.Content;

/// <summary>
/// "stickers.json": the sticker pictures' resource paths in palette order, and the themes they are
/// grouped in. A list without themes is still a valid list: its pictures then form no groups.
/// </summary>
public sealed class StickerListFile
{
    public const string ResourcePath = "stickers";

    /// <summary>Entries on one palette page; each theme fills whole pages.</summary>
    public const int PerPage = 8;

    public List<string> stickers = [];

    /// <summary>The themes in palette order; together they take the whole list without gaps.</summary>
    public List<StickerThemeEntry> themes = [];

    /// <summary>The theme of entry <paramref name="index"/> (0-based) in <see cref="stickers"/>; null when no theme takes it.</summary>
    public StickerThemeEntry? ThemeOf(int index) => themes.Find(t => index >= t.first && index < t.first + t.count);
}

/// <summary>One theme: its name ("animals", "food", ...) and the entries of the list it takes,
/// <see cref="count"/> of them from index <see cref="first"/> (0-based).</summary>
public sealed class StickerThemeEntry
{
    public string name = "";
    public int first;
    public int count;
}
