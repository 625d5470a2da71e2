using System.Diagnostics.CodeAnalysis;
using Splotch.Content;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.Serialization;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Coloring.Scene;

/// <summary>The coloring scene's content lists: palette colors, patterns and the default page. A list that is
/// missing or unreadable is logged and replaced by a small built-in one, so the scene still opens.</summary>
public static class ColoringContent
{
    public const string PalettePath = PaletteFile.ResourcePath;
    public const string PatternsPath = PatternFile.ResourcePath;
    public const string PagesPath = PageListFile.ResourcePath;

    private static readonly Color[] FallbackColors =
    [
        new(0.898f, 0.2235f, 0.2078f), new(0.9843f, 0.549f, 0f), new(0.9922f, 0.8471f, 0.2078f), new(0.2627f, 0.6275f, 0.2784f),
        new(0.1176f, 0.5333f, 0.898f), new(0.5569f, 0.1412f, 0.6667f), new(0.9255f, 0.251f, 0.4784f), new(0.5529f, 0.4314f, 0.3882f),
    ];

    public static List<Color> PaletteColors()
    {
        var file = Read<PaletteFile>(PalettePath);
        var colors = file?.colors.Select(c => new Color(c.r, c.g, c.b, c.a)).ToList() ?? [];
        if (colors.Count > 0) return colors;
        Log.Error("No palette colors in the content; the built-in eight are used");
        return [.. FallbackColors];
    }

    /// <summary>The patterns in their listed order, each a repeating texture named after its entry.</summary>
    public static List<Texture2D> Patterns()
    {
        var names = Read<PatternFile>(PatternsPath)?.patterns ?? [];
        var textures = new List<Texture2D>();
        foreach (var name in names)
        {
            var image = ResourceStore.Shared.LoadImage($"{PatternsPath}/{name}");
            if (image is null)
            {
                Log.Error($"Pattern \"{name}\" has no picture; it is left out");
                continue;
            }
            textures.Add(new Texture2D(image, name) { wrapMode = TextureWrapMode.Repeat });
        }
        if (textures.Count > 0) return textures;
        Log.Error("No patterns in the content; a plain one is used");
        var plain = new Texture2D(4, 4) { name = "plain", wrapMode = TextureWrapMode.Repeat };
        return [plain];
    }

    /// <summary>The names of the pages in gallery order (the page template names).</summary>
    public static List<string> PageNames() => Read<PageListFile>(PagesPath)?.pages ?? [];

    /// <summary>The page shown when none is chosen.</summary>
    public static string DefaultPage()
    {
        var file = Read<PageListFile>(PagesPath);
        if (file is not null && !string.IsNullOrEmpty(file.@default)) return file.@default;
        if (file?.pages.Count > 0) return file.pages[0];
        Log.Error("No default page in the content");
        return "";
    }

    private static T? Read<[DynamicallyAccessedMembers(JsonFields.RecordMembers)] T>(string path) where T : class
    {
        var text = ResourceStore.Shared.LoadText(path);
        if (text is null)
        {
            Log.Error($"Content list \"{path}\" is missing");
            return null;
        }
        try
        {
            return JsonFields.FromJson<T>(text);
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Content list \"{path}\" is unreadable: {e.Message}");
            return null;
        }
    }
}
