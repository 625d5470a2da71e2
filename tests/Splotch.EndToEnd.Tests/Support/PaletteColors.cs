using Splotch.Content;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Serialization;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>The palette colors the built App shows, in order (the first is the color pressed at start).</summary>
internal static class PaletteColors
{
    public static IReadOnlyList<Color> Read()
    {
        var palette = JsonFields.FromJson<PaletteFile>(File.ReadAllText(
            Path.Combine(AppUnderTest.Folder, "assets", "resources", PaletteFile.ResourcePath + ".json")));
        return [.. palette.colors.Select(c => new Color(c.r, c.g, c.b, c.a))];
    }
}
