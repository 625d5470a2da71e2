namespace Splotch.Content;

/// <summary>"pages.json": the pages in gallery order and the default one.</summary>
public sealed class PageListFile
{
    public const string ResourcePath = "pages";

    public List<string> pages = [];
    public string @default = "";
}
