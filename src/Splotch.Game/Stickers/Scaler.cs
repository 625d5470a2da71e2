using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using EngineInput = Splotch.Engine.Input.Input;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Stickers;

/// <summary>
/// The scale-and-rotate handle. While it is dragged, every frame the sticker's picture frame turns and resizes so
/// that its corner stays under the handle, and the delete and mirror buttons move onto their anchors of the frame.
/// There are no limits: the frame may shrink to nothing and turn any way.
/// </summary>
public class Scaler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Makes a square whose corner lies about the handle's distance from its centre (close to √2).</summary>
    public const float CornerFactor = 1.42f;

    /// <summary>Puts the handle's rest direction, the frame's lower-right diagonal, at rotation 0.</summary>
    public const float DiagonalOffset = 45f;

    private const float DegreesPerRadian = 57.29578f;

    public RectTransform? rectTransf;
    public UiImage? rotTransf;
    private bool dragging;
    public PositionRotationSetter? positionRotationSetter;
    public float dist;
    public float width;
    public float height;
    public float angle;
    public PositionRotationSetter? delete;
    public PositionRotationSetter? mirror;
    private Vector2? _pointer;

    /// <summary>Whether a drag of the handle is under way.</summary>
    public bool isDragging => dragging;

    /// <summary>The handle angle of <paramref name="to"/> seen from <paramref name="this_"/>, in [0, 360): 0 to the
    /// lower right, 90 to the upper right, 180 to the upper left, 270 to the lower left.</summary>
    public static float AngleTo(Vector2 this_, Vector2 to)
    {
        float a = MathF.Atan2(to.Y - this_.Y, to.X - this_.X) * DegreesPerRadian + DiagonalOffset;
        if (a < 0f) a += 360f;
        return a >= 360f ? a - 360f : a;
    }

    protected override void Start()
    {
        if (positionRotationSetter.IsAlive()) positionRotationSetter.OnDrag();
    }

    protected override void Update()
    {
        if (dragging) ResizeAndTurn();
    }

    /// <summary>Starts or goes on with a drag: the handle moves to the pointer's screen position.</summary>
    public void OnDrag()
    {
        dragging = true;
        if (!rectTransf.IsAlive()) return;
        var pointer = _pointer ?? new Vector2(EngineInput.mousePosition.X, EngineInput.mousePosition.Y);
        rectTransf.position = new Vector3(pointer, 0f);
    }

    /// <summary>Ends the drag; the frame keeps its last size and angle. The handle's last move, made in the frame
    /// of the release, is taken first, so the frame's corner ends under the handle where it was let go; then the
    /// sticker slides back in where a handle was left out of reach.</summary>
    public void OnDrop()
    {
        if (!dragging) return;
        ResizeAndTurn();
        dragging = false;
        GetComponentInParent<Sticker>()?.KeepInReach();
    }

    public void OnBeginDrag(PointerEventData eventData) => DragTo(eventData.position);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.position);

    public void OnEndDrag(PointerEventData eventData) => OnDrop();

    /// <summary>One step of the drag: the frame's size and rotation from the handle's offset to the frame's centre.</summary>
    public void ResizeAndTurn()
    {
        if (!rectTransf.IsAlive() || !rotTransf.IsAlive()) return;
        var frame = rotTransf.rectTransform;
        var p = rectTransf.localPosition;
        var c = frame.localPosition;
        float dx = p.X - c.X, dy = p.Y - c.Y;
        dist = CornerFactor * MathF.Sqrt(dx * dx + dy * dy);
        width = 2f * MathF.Abs(p.X);
        height = 2f * MathF.Abs(p.Y);
        angle = AngleTo(new Vector2(c.X, c.Y), new Vector2(p.X, p.Y));
        frame.localRotationZ = angle;
        frame.sizeDelta = new Vector2(dist, dist);
        if (delete.IsAlive()) delete.OnDrag();
        if (mirror.IsAlive()) mirror.OnDrag();
    }

    private void DragTo(Vector2 pointer)
    {
        _pointer = pointer;
        try
        {
            OnDrag();
        }
        finally
        {
            _pointer = null;
        }
    }

    // Hidden with the selection mid-drag: the drag ends, so the frame does not follow a handle that is gone.
    protected override void OnDisable() => dragging = false;
}
