namespace Splotch.Content;

/// <summary>"categories.json": the shadow game's categories in menu order.</summary>
public sealed class CategoryListFile
{
    public const string ResourcePath = "categories";

    public List<CategoryEntry> categories = [];
}

/// <summary>One category: its id ("1" to "12"), display name, icon resource path and picture count.</summary>
public sealed class CategoryEntry
{
    public string id = "";
    public string name = "";
    public string icon = "";
    public int count;
}
