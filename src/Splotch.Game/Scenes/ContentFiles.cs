namespace Splotch.Game.Scenes;

/// <summary>"palette.json": the palette colors, eight per palette page.</summary>
public sealed class PaletteFile
{
    public List<PaletteEntry> colors = [];
}

public sealed class PaletteEntry
{
    public float r;
    public float g;
    public float b;
    public float a = 1f;
}

/// <summary>"patterns.json": pattern names, each with a picture under "patterns/".</summary>
public sealed class PatternFile
{
    public List<string> patterns = [];
}

/// <summary>"pages.json": the pages in gallery order and the default one.</summary>
public sealed class PageListFile
{
    public List<string> pages = [];
    public string @default = "";
}
