namespace Splotch.Content;

/// <summary>A coloring page template ("&lt;Name&gt;.json" among the resources).</summary>
public sealed class PageTemplateFile
{
    /// <summary>What follows the page name in <see cref="id"/>.</summary>
    public const string IdSuffix = "prince";

    /// <summary>Drawing order of the regions, above the scene's background.</summary>
    public const int RegionOrder = 1;

    /// <summary>Drawing order of the outline child.</summary>
    public const int OutlineOrder = -1;

    public string name = "";
    public string id = "";
    public PageVector cameraPositionOverride;
    public float cameraOrtographicSizeOverride;
    public List<PageChildFile> children = [];
    public int pixelsPerUnit = 100;
    public int width;
    public int height;
}

/// <summary>One child of a page template: a region, or the outline when <see cref="region"/> is false.</summary>
public sealed class PageChildFile
{
    public string name = "";

    /// <summary>Resource path of the child's sprite; the sprite's centre sits at (x, y).</summary>
    public string sprite = "";

    public double x;
    public double y;
    public int sortingOrder;
    public bool region;

    /// <summary>A region or the outline of <paramref name="page"/>, its sprite under "pages/&lt;page&gt;/" and
    /// its drawing order the one of its kind.</summary>
    public static PageChildFile Of(string page, string name, double x, double y, bool region) => new()
    {
        name = name,
        sprite = $"pages/{page}/{name}",
        x = x,
        y = y,
        sortingOrder = region ? PageTemplateFile.RegionOrder : PageTemplateFile.OutlineOrder,
        region = region,
    };
}

public struct PageVector
{
    public float x;
    public float y;
    public float z;
}
