namespace Splotch.Content;

/// <summary>"pages.json": the pages in gallery order, the default one, and the themes the gallery groups them in.
/// A list without themes still reads: the gallery then shows its pages as one group.</summary>
public sealed class PageListFile
{
    public const string ResourcePath = "pages";

    public List<string> pages = [];
    public string @default = "";

    /// <summary>The gallery's themes in tab order; together they hold every page once, in gallery order.</summary>
    public List<PageThemeEntry> themes = [];
}

/// <summary>One gallery theme: its name ("animals", ...), the resource path of its tab picture and its pages' names.</summary>
public sealed class PageThemeEntry
{
    public string name = "";
    public string icon = "";
    public List<string> pages = [];
}
