using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// The catalogue's pictures as sprites, made once per resource store and path, so the textures of a second visit
/// to the game are the ones already drawn. A path without a picture gives none.
/// </summary>
public static class ShadowPictures
{
    public const float PixelsPerUnit = 100f;

    private static readonly ConditionalWeakTable<ResourceStore, ConcurrentDictionary<string, Sprite?>> s_sprites = new();

    /// <summary>The sprite of <paramref name="path"/>, named after its last part (the picture's asset name).</summary>
    public static Sprite? Load(ResourceStore store, string path) =>
        s_sprites.GetOrCreateValue(store).GetOrAdd(path, p =>
        {
            var image = store.LoadImage(p);
            return image is null ? null : Sprite.Create(image, new Vector2(0.5f), PixelsPerUnit, p[(p.LastIndexOf('/') + 1)..]);
        });

    /// <summary>Decodes every picture the catalogue walk reaches, on several cores; the walk itself then only
    /// makes sprites.</summary>
    public static void Prepare(ResourceStore store)
    {
        Parallel.For(1, CataloguePaths.CategoryCount + 1, k =>
        {
            foreach (int i in CataloguePaths.Pictures(k, store.Exists))
            {
                Load(store, CataloguePaths.Image(k, i));
                Load(store, CataloguePaths.NoBorder(k, i));
                Load(store, CataloguePaths.Shadow(k, i));
            }
        });
    }
}
