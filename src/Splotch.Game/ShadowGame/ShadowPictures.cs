using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// The catalogue's pictures as sprites, shared per run, resource store and path while the game holds them, so the
/// textures of a game still shown are the ones already drawn; once the game is left they can go, and a later visit
/// decodes them again. A path without a picture gives none.
/// </summary>
public static class ShadowPictures
{
    public const float PixelsPerUnit = 100f;

    private static readonly RunLocal<ConditionalWeakTable<ResourceStore, ConcurrentDictionary<string, WeakReference<Sprite>?>>> Sprites = new(() => []);

    // What the last decoding ahead made, held until the catalogue walk has taken it.
    private static readonly RunLocal<ConditionalWeakTable<ResourceStore, ConcurrentBag<Sprite>>> Prepared = new(() => []);

    /// <summary>The sprite of <paramref name="path"/>, named after its last part (the picture's asset name).</summary>
    public static Sprite? Load(ResourceStore store, string path) => Load(Sprites.Value.GetOrCreateValue(store), store, path);

    private static Sprite? Load(ConcurrentDictionary<string, WeakReference<Sprite>?> cache, ResourceStore store, string path)
    {
        if (cache.TryGetValue(path, out var known))
        {
            if (known is null) return null;
            if (known.TryGetTarget(out var live)) return live;
        }
        var image = store.LoadImage(path);
        if (image is null)
        {
            cache[path] = null;
            return null;
        }
        var sprite = Sprite.Create(image, new Vector2(0.5f), PixelsPerUnit, path[(path.LastIndexOf('/') + 1)..]);
        cache[path] = new WeakReference<Sprite>(sprite);
        return sprite;
    }

    /// <summary>Decodes every picture the catalogue walk reaches, on several cores, and holds them until
    /// <see cref="Taken"/>; the walk itself then only makes sprites.</summary>
    public static void Prepare(ResourceStore store)
    {
        // Taken here: the cores that decode have no run of their own.
        var cache = Sprites.Value.GetOrCreateValue(store);
        var held = Prepared.Value.GetValue(store, static _ => new ConcurrentBag<Sprite>());
        Parallel.For(1, CataloguePaths.CategoryCount + 1, k =>
        {
            foreach (int i in CataloguePaths.Pictures(k, store.Exists))
            {
                foreach (var path in new[] { CataloguePaths.Image(k, i), CataloguePaths.NoBorder(k, i), CataloguePaths.Shadow(k, i) })
                {
                    if (Load(cache, store, path) is { } sprite) held.Add(sprite);
                }
            }
        });
    }

    /// <summary>The catalogue holds its pictures now: what was decoded ahead is no longer held here.</summary>
    public static void Taken(ResourceStore store) => Prepared.Value.Remove(store);
}
