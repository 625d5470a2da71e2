using System.Globalization;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// The shadow game's catalogue: every picture with its silhouette, flat version, name and category, in the order
/// its entries were appended. The level builder reads <see cref="images"/> as a whole; the commands build and patch it.
/// </summary>
public partial class ImageLoader : Behaviour
{
    /// <summary>The smallest number of pictures a category needs to fill the four corners of a level.</summary>
    public const int PicturesPerLevel = 4;

    public const int FirstAnimalPosition = 73;
    public const int AnimalCount = 12;

    public List<KidsImage> images = [];
    public List<Sprite> sprites = [];
    public List<Sprite> noboarderImages = [];
    public Sprite?[] spriteNoBoarderForAnimals = [];

    /// <summary>Appends the pictures of the shared resources.</summary>
    public void Load()
    {
        var store = ResourceStore.Shared;
        Load(path => ShadowPictures.Load(store, path));
        ShadowPictures.Taken(store);
    }

    /// <summary>Appends, category by category, the pictures that <paramref name="loadSprite"/> finds, up to the first
    /// number without a colored picture and never more than <see cref="CataloguePaths.MaxPictures"/>.</summary>
    public void Load(Func<string, Sprite?> loadSprite)
    {
        for (int k = 1; k <= CataloguePaths.CategoryCount; k++)
        {
            for (int i = 1; i <= CataloguePaths.MaxPictures; i++)
            {
                Log.Debug(CataloguePaths.ImagePattern);
                var image = loadSprite(CataloguePaths.Image(k, i));
                var noBorder = loadSprite(CataloguePaths.NoBorder(k, i));
                var shadow = loadSprite(CataloguePaths.Shadow(k, i));
                if (image is null) break;
                images.Add(new KidsImage(image, shadow, noBorder, k.ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>Gives the entries named like music pictures the flat picture named after them.</summary>
    public void AddNoboarderImages()
    {
        foreach (var entry in images)
        {
            if (!entry.name.Contains("music", StringComparison.Ordinal)) continue;
            var flat = noboarderImages.FirstOrDefault(s => s.name.Replace("_noborder", "", StringComparison.Ordinal) == entry.name)
                ?? throw new InvalidOperationException($"No flat picture for \"{entry.name}\"");
            entry.NoBorder = flat;
        }
    }

    /// <summary>Gives the animal entries their flat pictures and lists the positions still without one.</summary>
    public void CheckImages()
    {
        if (images.Count < FirstAnimalPosition + AnimalCount || spriteNoBoarderForAnimals.Length < AnimalCount)
            throw new InvalidOperationException(
                $"The check needs {FirstAnimalPosition + AnimalCount} entries and {AnimalCount} flat pictures; there are {images.Count} and {spriteNoBoarderForAnimals.Length}");
        for (int p = FirstAnimalPosition; p < FirstAnimalPosition + AnimalCount; p++)
            images[p].NoBorder = spriteNoBoarderForAnimals[p - FirstAnimalPosition];
        for (int p = 0; p < images.Count; p++)
        {
            if (images[p].NoBorder is null) Log.Debug(p.ToString(CultureInfo.InvariantCulture));
        }
        Log.Debug("dne");
    }

    /// <summary>Looks at the name of every sprite and changes nothing.</summary>
    public void GenerateNew()
    {
        foreach (var sprite in sprites)
        {
            _ = sprite.name.EndsWith('_') || sprite.name.Contains("noborder", StringComparison.Ordinal);
        }
    }

    /// <summary>The category ids, in catalogue order, that hold enough pictures for a level in the shared
    /// resources: the ones the menu may offer.</summary>
    public static List<string> PlayableCategories() => PlayableCategories(ResourceStore.Shared.Exists);

    public static List<string> PlayableCategories(Func<string, bool> imageExists)
    {
        var playable = new List<string>();
        for (int k = 1; k <= CataloguePaths.CategoryCount; k++)
        {
            if (CataloguePaths.Pictures(k, imageExists).Count() >= PicturesPerLevel)
                playable.Add(k.ToString(CultureInfo.InvariantCulture));
        }
        return playable;
    }

    /// <summary>How many entries of <paramref name="category"/> the catalogue holds.</summary>
    public int CountOf(string? category) => images.Count(e => e.category == category);
}
