using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.Serialization;

namespace Splotch.Game.Stickers.Scene;

/// <summary>The content's sticker pictures. A missing list or picture is logged and left out: the studio still
/// opens, with fewer entries or none.</summary>
public static class StickerContent
{
    public const string ListPath = StickerListFile.ResourcePath;

    private static readonly RunLocal<List<Sprite>> Made = new(() => Read(ResourceStore.Shared));

    /// <summary>The pictures in palette order, made once per run.</summary>
    public static List<Sprite> Sprites() => [.. Made.Value];

    private static List<Sprite> Read(ResourceStore store)
    {
        var text = store.LoadText(ListPath);
        if (text is null)
        {
            Log.Error($"Content list \"{ListPath}\" is missing; the sticker palette is empty");
            return [];
        }
        List<string> paths;
        try
        {
            paths = JsonFields.FromJson<StickerListFile>(text).stickers;
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Content list \"{ListPath}\" is unreadable: {e.Message}; the sticker palette is empty");
            return [];
        }
        var sprites = new List<Sprite>();
        foreach (var path in paths)
        {
            var image = store.LoadImage(path);
            if (image is null)
            {
                Log.Error($"Sticker \"{path}\" has no picture; it is left out");
                continue;
            }
            sprites.Add(Sprite.Create(image, new Vector2(0.5f), 100f, path));
        }
        return sprites;
    }
}
