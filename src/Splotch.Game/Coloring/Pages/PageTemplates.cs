using System.Runtime.CompilerServices;
using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.Serialization;
using Splotch.Game.Coloring.Fills;

namespace Splotch.Game.Coloring.Pages;

/// <summary>
/// Page templates from the content: a template is an inactive page object (root with <see cref="ColoringPage"/>,
/// one child per region with a renderer at order 1, a collider traced from the sprite's alpha and a
/// <see cref="CircleFillZone"/>, and the outline child at -1) that the scene copies to show the page.
/// Sprites and collider shapes are worked out once and shared by every copy while the page is among the last few opened.
/// </summary>
public static class PageTemplates
{
    public const int RegionOrder = 1;
    public const int OutlineOrder = -1;

    /// <summary>How many pages worked out lately are kept at hand; older ones are worked out again when opened.</summary>
    public const int KeptPages = 3;

    // What was worked out belongs to the run and the store it was read from: runs on other content never see it. Only
    // the last few pages stay, so a child who opens page after page does not keep every page's pictures in memory.
    private static readonly RunLocal<ConditionalWeakTable<ResourceStore, PageCache>> Caches = new(() => []);

    /// <summary>A template of the page stored under <paramref name="resourcePath"/>, as an inactive object of the
    /// active scene; null (logged) when there is no such page or it cannot be read.</summary>
    public static ColoringPage? Load(string resourcePath)
    {
        var data = Data(resourcePath);
        return data is null ? null : Build(data);
    }

    /// <summary>Works out the page stored under <paramref name="resourcePath"/> (its sprites decoded, its shapes traced)
    /// so that its next <see cref="Load"/> only builds the objects. It touches no scene object, so a host may call it
    /// on another thread of the run while the window opens, as long as it has finished before the scene opens.</summary>
    public static void Prepare(string resourcePath) => _ = Data(resourcePath);

    private static PageData? Data(string resourcePath)
    {
        var store = ResourceStore.Shared;
        var cache = Caches.Value.GetValue(store, static _ => new PageCache());
        if (cache.Get(resourcePath) is { } cached) return cached;
        var data = Read(store, resourcePath);
        if (data is null) return null;
        cache.Put(resourcePath, data);
        return data;
    }

    private static PageData? Read(ResourceStore store, string resourcePath)
    {
        var text = store.LoadText(resourcePath);
        if (text is null)
        {
            Log.Error($"No page template is stored under \"{resourcePath}\"");
            return null;
        }
        PageTemplateFile file;
        try
        {
            file = JsonFields.FromJson<PageTemplateFile>(text);
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Page template \"{resourcePath}\" is unreadable: {e.Message}");
            return null;
        }
        if (!(file.pixelsPerUnit > 0))
        {
            Log.Error($"Page template \"{resourcePath}\" has no usable pixels per unit ({file.pixelsPerUnit})");
            return null;
        }
        // Decoding sprites and tracing their shapes touch no scene object, so the children are worked out side by side.
        var worked = new ChildData?[file.children.Count];
        Parallel.For(0, worked.Length, i => worked[i] = ReadChild(store, resourcePath, file.children[i], file.pixelsPerUnit));
        var children = worked.OfType<ChildData>().ToList();
        var name = string.IsNullOrEmpty(file.name) ? LastPart(resourcePath) : file.name;
        var id = string.IsNullOrEmpty(file.id) ? ColoringPage.IdOf(name) : file.id;
        var camera = new Vector3(file.cameraPositionOverride.x, file.cameraPositionOverride.y, file.cameraPositionOverride.z);
        return new PageData(name, id, camera, file.cameraOrtographicSizeOverride, children);
    }

    private static ChildData? ReadChild(ResourceStore store, string resourcePath, PageChildFile? child, int pixelsPerUnit)
    {
        if (child is null) return null;
        var image = store.LoadImage(child.sprite);
        if (image is null)
        {
            Log.Error($"Page template \"{resourcePath}\": sprite \"{child.sprite}\" of \"{child.name}\" is missing; the child is left out");
            return null;
        }
        var sprite = Sprite.Create(new Texture2D(image, child.name), new RectInt(0, 0, image.Width, image.Height),
            new Vector2(0.5f, 0.5f), pixelsPerUnit);
        var shape = child.region ? ShapeOf(image, sprite) : null;
        // Decoded and packed for the GPU here, side by side, not by the first frame to draw the page.
        image.PrepareGreyAlpha();
        return new ChildData(child.name, sprite, new Vector2((float)child.x, (float)child.y), child.region, shape);
    }

    private static ColoringPage Build(PageData data)
    {
        ColoringPage page = null!;
        Runtime.Current.Construct(() =>
        {
            var root = new GameObject(data.Name);
            root.SetActive(false);
            foreach (var child in data.Children)
            {
                var go = new GameObject(child.Name);
                go.transform.SetParent(root.transform, worldPositionStays: false);
                go.transform.localPosition = new Vector3(child.Position, 0f);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.sprite = child.Sprite;
                if (child.IsRegion)
                {
                    renderer.sortingOrder = RegionOrder;
                    var collider = go.AddComponent<PolygonCollider2D>();
                    collider.SetShape(child.Shape!);
                    var zone = go.AddComponent<CircleFillZone>();
                    zone.color = renderer;
                    zone.col = collider;
                }
                else
                {
                    renderer.sortingOrder = OutlineOrder;
                }
            }
            page = root.AddComponent<ColoringPage>();
            page.cameraPositionOverride = data.CameraPosition;
            page.cameraOrtographicSizeOverride = data.CameraSize;
            page.SetNameAndOutline();
            page.id = data.Id;
        });
        return page;
    }

    /// <summary>The opaque pixels of the sprite as a shape in its object's local units, as its collider needs it.</summary>
    private static PolygonShape ShapeOf(Image image, Sprite sprite)
    {
        var loops = AlphaOutline.Trace(image, sprite.rect);
        float scale = 1f / sprite.pixelsPerUnit;
        foreach (var loop in loops)
            for (int i = 0; i < loop.Length; i++)
                loop[i] = (loop[i] - sprite.pivot) * scale;
        return new PolygonShape(loops);
    }

    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    private sealed record ChildData(string Name, Sprite Sprite, Vector2 Position, bool IsRegion, PolygonShape? Shape);

    /// <summary>The pages worked out last, newest first.</summary>
    private sealed class PageCache
    {
        private readonly List<(string Path, PageData Data)> _pages = [];

        public PageData? Get(string path)
        {
            lock (_pages)
            {
                int at = _pages.FindIndex(p => p.Path == path);
                if (at < 0) return null;
                var hit = _pages[at];
                _pages.RemoveAt(at);
                _pages.Insert(0, hit);
                return hit.Data;
            }
        }

        public void Put(string path, PageData data)
        {
            lock (_pages)
            {
                _pages.RemoveAll(p => p.Path == path);
                _pages.Insert(0, (path, data));
                if (_pages.Count > KeptPages) _pages.RemoveRange(KeptPages, _pages.Count - KeptPages);
            }
        }
    }

    private sealed record PageData(string Name, string Id, Vector3 CameraPosition, float CameraSize, List<ChildData> Children);
}
