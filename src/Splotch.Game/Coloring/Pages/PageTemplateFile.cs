namespace Splotch.Game.Coloring.Pages;

/// <summary>A page template as the content stores it ("&lt;Name&gt;.json" among the resources).</summary>
public sealed class PageTemplateFile
{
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

    public float x;
    public float y;
    public int sortingOrder;
    public bool region;
}

public struct PageVector
{
    public float x;
    public float y;
    public float z;
}
