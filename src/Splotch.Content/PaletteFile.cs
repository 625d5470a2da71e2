namespace Splotch.Content;

/// <summary>"palette.json": the palette colors in page order, eight per palette page.</summary>
public sealed class PaletteFile
{
    public const string ResourcePath = "palette";

    public const int ColorsPerPage = 8;

    public List<PaletteEntry> colors = [];
}

/// <summary>One palette color, each channel from 0 to 1.</summary>
public sealed class PaletteEntry
{
    public float r;
    public float g;
    public float b;
    public float a = 1f;
}
