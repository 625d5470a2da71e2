using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Stickers;

/// <summary>
/// Builds the sticker palette ahead of play: one entry per picture of <see cref="sprites"/>, in list order, each a
/// shown copy of the template entry <see cref="prefab"/> named "Sticker1", "Sticker2" and so on. The template's
/// cell (the template itself when it has none of its own) is what is copied; copies go under the template cell's
/// parent, or, when <see cref="pages"/> are given, to the page <see cref="pageOf"/> names
/// (<see cref="perPage"/> to a page in page order without it).
/// </summary>
public class StickerCreator : Behaviour
{
    /// <summary>Prefix of the entries' names; the first entry is "Sticker1".</summary>
    public const string EntryName = "Sticker";

    /// <summary>The template entry: an image with a <see cref="StickerButton"/>.</summary>
    public UiImage? prefab;

    public List<Sprite> sprites = [];

    /// <summary>The palette's pages; none puts every entry beside the template.</summary>
    public List<RectTransform> pages = [];

    public int perPage = 8;

    /// <summary>The index in <see cref="pages"/> of each entry's page, in entry order; none (or too few) fills the
    /// pages in order, <see cref="perPage"/> to a page.</summary>
    public List<int> pageOf = [];

    /// <summary>The template's cell: the object copied for each entry (the entry itself or a parent holding it).</summary>
    public RectTransform? cell;

    /// <summary>Makes the entries and returns them in palette order.</summary>
    public List<UiImage> CreateStickers()
    {
        var made = new List<UiImage>();
        if (!prefab.IsAlive()) return made;
        var template = cell.IsAlive() ? (Transform)cell : prefab.transform;
        for (int k = 0; k < sprites.Count; k++)
        {
            int page = k < pageOf.Count ? pageOf[k] : k / Math.Max(1, perPage);
            var parent = pages.Count > 0 ? pages[Math.Clamp(page, 0, pages.Count - 1)] : template.parent;
            var copy = Instantiate(template.gameObject, parent);
            var entry = copy.GetComponentsInChildren<UiImage>(includeInactive: true).First(i => i.GetComponent<StickerButton>() is not null);
            entry.sprite = sprites[k];
            entry.gameObject.name = EntryName + (k + 1);
            if (copy != entry.gameObject) copy.name = entry.gameObject.name + " Cell";
            copy.SetActive(true);
            made.Add(entry);
        }
        return made;
    }
}
