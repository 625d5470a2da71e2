using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using EngineInput = Splotch.Engine.Input.Input;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Stickers;

/// <summary>
/// One sticker on the board: its picture, its selection frame and its three handles (delete, mirror, scale and
/// turn). A tap selects it; a drag moves it only while it is the selected one, with its centre kept on the board
/// and its handles within reach.
/// </summary>
public class Sticker : Behaviour, IPointerDownHandler, IPointerClickHandler, IDragHandler
{
    public UiImage? stickerImage;
    public PositionRotationSetter? close;
    public PositionRotationSetter? mirror;
    public Scaler? scale;
    public UiImage? outline;
    private bool selected;
    private Vector2? _pointer;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            Show(outline, value);
            Show(close, value);
            Show(scale, value);
            Show(mirror, value);
        }
    }

    /// <summary>Sets the sticker's picture.</summary>
    public void Init(Sprite? stickerSprite)
    {
        if (stickerImage is null) return;
        stickerImage.sprite = stickerSprite;
        var print = stickerImage.GetComponentInChildren<StickerPrint>(includeInactive: true);
        if (print is not null) print.SetSprite(stickerSprite);
    }

    /// <summary>Sets where the sticker's print lies among the others in the off-screen picture (higher over lower).</summary>
    public void SetPrintOrder(int order)
    {
        var print = stickerImage is null ? null : stickerImage.GetComponentInChildren<StickerPrint>(includeInactive: true);
        if (print?.spriteRenderer is { } renderer) renderer.sortingOrder = order;
    }

    public void OnDellete() => StickerSetter.inst?.RemoveSticker(this);

    /// <summary>Flips the picture left to right; the sticker, its outline and its handles stay where they are.</summary>
    public void OnMirror()
    {
        if (stickerImage is null) return;
        var t = stickerImage.transform;
        var s = t.localScale;
        t.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void OnSelectClick() => StickerSetter.inst?.SelectSticker(this);

    /// <summary>Puts the sticker's centre under the pointer, without a grab offset, while it is the selected one.
    /// A centre off the board is brought back to the board's edge, and in further where a handle would leave the
    /// board's room.</summary>
    public void OnDrag()
    {
        var board = StickerSetter.inst;
        if (board is null || board.selected != this) return;
        var pointer = _pointer ?? new Vector2(EngineInput.mousePosition.X, EngineInput.mousePosition.Y);
        transform.position = new Vector3(KeptOnBoard(pointer), 0f);
    }

    /// <summary>Slides the sticker where its handles are within reach again, as a drag would keep it: after a resize
    /// or turn has swung a handle past the room's edge.</summary>
    public void KeepInReach()
    {
        var centre = new Vector2(transform.position.X, transform.position.Y);
        transform.position = new Vector3(KeptOnBoard(centre), 0f);
    }

    // Taking the press keeps it from the board beneath, whose tap would deselect instead.
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => OnSelectClick();

    public void OnDrag(PointerEventData eventData)
    {
        _pointer = eventData.position;
        try
        {
            OnDrag();
        }
        finally
        {
            _pointer = null;
        }
    }

    // The board is the stickers' parent; its rectangle in screen pixels bounds the centre, and the board's room
    // (else the window) bounds the handles, which move with the sticker.
    private Vector2 KeptOnBoard(Vector2 point)
    {
        if (transform.parent is not RectTransform board) return point;
        var centre = new Vector2(transform.position.X, transform.position.Y);
        var room = StickerSetter.inst?.room is { } r && r.IsAlive()
            ? StickerBounds.WorldRect(r)
            : new Engine.Mathematics.Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight);
        return StickerBounds.Keep(point, StickerBounds.WorldRect(board), HandlesAround(centre), room);
    }

    // The handles' enclosing rectangle as offsets from the sticker's centre.
    private Engine.Mathematics.Rect HandlesAround(Vector2 centre)
    {
        Engine.Mathematics.Rect? all = null;
        foreach (var part in new Component?[] { close, mirror, scale })
        {
            if (!part.IsAlive() || part.transform is not RectTransform rect) continue;
            var r = StickerBounds.WorldRect(rect);
            all = all is { } a ? Engine.Mathematics.Rect.FromMinMax(Vector2.Min(a.Min, r.Min), Vector2.Max(a.Max, r.Max)) : r;
        }
        if (all is not { } found) return default;
        return new Engine.Mathematics.Rect(found.X - centre.X, found.Y - centre.Y, found.Width, found.Height);
    }

    private static void Show(Component? part, bool shown)
    {
        if (part.IsAlive()) part.gameObject.SetActive(shown);
    }
}
