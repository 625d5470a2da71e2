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

    /// <summary>The palette's themes in tab order: each theme's tab picture and the indices in <paramref name="sprites"/>
    /// of its pictures, in palette order. Pictures no theme holds form one more group without a picture; a list
    /// without themes is one group of every picture.</summary>
    public static List<(string Icon, List<int> Entries)> Themes(List<Sprite> sprites)
    {
        var index = new Dictionary<string, int>();
        for (int i = 0; i < sprites.Count; i++) index.TryAdd(sprites[i].name, i);
        var groups = new List<(string Icon, List<int> Entries)>();
        var left = new HashSet<int>(Enumerable.Range(0, sprites.Count));
        var text = ResourceStore.Shared.LoadText(ListPath);
        List<StickerThemeEntry> themes = [];
        try
        {
            if (text is not null) themes = JsonFields.FromJson<StickerListFile>(text).themes;
        }
        catch (JsonFieldsException)
        {
            // Sprites() has said so already; the pictures go in one group.
        }
        foreach (var theme in themes)
        {
            var entries = theme.stickers.Where(index.ContainsKey).Select(p => index[p]).Where(left.Remove).ToList();
            if (entries.Count > 0) groups.Add((theme.icon, entries));
        }
        if (left.Count > 0) groups.Add(("", left.Order().ToList()));
        return groups;
    }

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
