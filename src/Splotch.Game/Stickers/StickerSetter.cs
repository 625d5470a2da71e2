using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Stickers;

/// <summary>
/// The sticker board: adds copies of the hidden template sticker under the template's parent, keeps them in the
/// order they were added, and holds the one selection. Only the selected sticker shows its outline and handles, and
/// it lies over the others.
/// The latest board created is <see cref="inst"/>.
/// </summary>
public class StickerSetter : Behaviour
{
    private static readonly RunLocal<StickerSetter?> s_inst = new();

    public static StickerSetter? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The template every sticker is copied from, hidden in the scene.</summary>
    public Sticker? stickerPrefab;

    /// <summary>The stickers on the board, in the order they were added.</summary>
    public List<Sticker> stickers = [];

    /// <summary>The selected sticker, or none.</summary>
    public Sticker? selected;

    /// <summary>The area the selected sticker's handles are kept inside while it is dragged, clear of the scene's
    /// other controls; none: the window.</summary>
    public Engine.UI.RectTransform? room;

    private int _frontOrder;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        if (stickerPrefab.IsAlive()) stickerPrefab.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    /// <summary>Adds a sticker showing <paramref name="s"/> at the template's place, size and rotation, and selects it.</summary>
    public void SetSticker(Sprite? s)
    {
        if (!stickerPrefab.IsAlive()) return;
        var copy = Instantiate(stickerPrefab, stickerPrefab.transform.parent);
        copy.gameObject.SetActive(false);
        copy.Init(s);
        stickers.Add(copy);
        copy.gameObject.SetActive(true);
        SelectSticker(copy);
    }

    /// <summary>Takes <paramref name="sticker"/> off the board and out of the scene, with its handles.</summary>
    public void RemoveSticker(Sticker? sticker)
    {
        if (sticker is null) return;
        stickers.Remove(sticker);
        if (selected == sticker) selected = null;
        Destroy(sticker.gameObject);
    }

    /// <summary>Makes <paramref name="sticker"/> (or none) the selection; choosing the current one changes nothing.</summary>
    public void SelectSticker(Sticker? sticker)
    {
        if (sticker == selected) return;
        foreach (var each in stickers)
        {
            if (each.IsAlive()) each.Selected = false;
        }
        if (sticker is not null)
        {
            sticker.Selected = true;
            selected = sticker;
            // On top of the others, so its handles are never under another sticker; the picture keeps the same order.
            sticker.transform.SetAsLastSibling();
            sticker.SetPrintOrder(++_frontOrder);
        }
        else
        {
            selected = null;
        }
    }

    public void Deselect() => SelectSticker(null);
}
