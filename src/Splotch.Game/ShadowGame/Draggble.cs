using System.Globalization;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI.Events;
using Splotch.Game.Sound;
using static Splotch.Game.ShadowGame.ImageLoader;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// One piece of the shadow game. It follows the pointer while dragged; dropped within <see cref="range"/> of its own
/// corner's landing point it hops there, stays, turns flat and bursts, and the next piece is dealt; dropped anywhere
/// else it hops back to the centre with the wrong sound and can be dragged again.
/// </summary>
public class Draggble : Behaviour, IBeginDragHandler, IDragHandler, IDropHandler, IEndDragHandler
{
    public const float MatchHopSeconds = 0.3f;
    public const float MissHopSeconds = 0.5f;
    public const float SendSeconds = 0.35f;

    private bool done;

    /// <summary>The corner target the piece belongs to; its first child is the landing point.</summary>
    public object? target;

    /// <summary>The match distance in world units (the editor offers 0 to 1000).</summary>
    public float range = 100f;

    /// <summary>Height of the hop to the landing point or back to the centre, in world units.</summary>
    public float hopHeight = 1f;

    public EngineCamera? cam;

    private KidsImage? kidsImage;
    private Tween? _hop;
    private bool _dropped;
    private bool _sending;

    public bool Done => done;

    public KidsImage? picture => kidsImage;

    protected override void Start() => cam = EngineCamera.main;

    // The corners follow the window's edges: a piece that sits on its shadow stays on it when the window changes.
    protected override void LateUpdate()
    {
        if (done && _hop?.IsActive() != true && LandingPoint() is { } landing) transform.position = landing.position;
    }

    /// <summary>Shows <paramref name="kidsImage"/> in the centre as a live piece of <paramref name="target"/>.</summary>
    public void Init(object target, KidsImage kidsImage)
    {
        if (GetComponent<UiImage>() is { } image) image.sprite = kidsImage.image;
        done = false;
        this.target = target;
        if (LevelCreator.inst?.center is { } center) transform.position = center.position;
        this.kidsImage = kidsImage;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dropped = false;
        _sending = false;
        // A piece caught on its way back follows the finger, not the hop.
        if (!done) _hop?.Kill();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (done) return;
        cam ??= EngineCamera.main;
        if (cam is null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(eventData.position, 0f));
        transform.position = new Vector3(world.X, world.Y, 0f);
    }

    public void OnDrop(PointerEventData eventData)
    {
        _dropped = true;
        Drop();
    }

    /// <summary>Carries the piece to <paramref name="point"/> (a world point) in a short glide and drops it there, as
    /// a finger would: the way the keyboard plays.</summary>
    public void SendTo(Vector3 point)
    {
        if (done || _sending) return;
        _hop?.Kill();
        _sending = true;
        _hop = transform.TweenMove(point, SendSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            _sending = false;
            Drop();
        });
    }

    private void Drop()
    {
        if (done) return;
        if (CheckDistanceToTarget()) Match();
        else Miss();
    }

    public void OnCancel(PointerEventData eventData) => OnDrop(eventData);

    // A release over something else (another piece, the menu button) still ends the drag as a drop, so the piece is
    // never left lying where the finger let go.
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dropped) OnDrop(eventData);
        _dropped = false;
    }

    /// <summary>Whether the piece lies strictly within <see cref="range"/> of its landing point, in the screen plane.</summary>
    public bool CheckDistanceToTarget()
    {
        if (LandingPoint() is not { } landing) return false;
        var p = transform.position;
        var l = landing.position;
        float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(l.X, l.Y));
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "dist: {0} range:{1}, {2}", d, range, landing));
        return d < range;
    }

    /// <summary>Shows the flat version of the picture, when it has one.</summary>
    public void ReplaceImageToFlat()
    {
        if (kidsImage?.noBorder is { } flat && GetComponent<UiImage>() is { } image) image.sprite = flat;
    }

    public void PlayEffect()
    {
        if (LevelCreator.inst?.effectCreator is { } effects) effects.PlayExplosion(transform.position);
    }

    private void Match()
    {
        _hop?.Kill();
        _hop = transform.TweenJump(LandingPoint()!.position, hopHeight, 1, MatchHopSeconds);
        done = true;
        LevelCreator.inst?.ClearCurrent(this);
        LevelCreator.inst?.CreateNextDraggbleWithDelay();
        Invoke(nameof(ReplaceImageToFlat), MatchHopSeconds);
        Invoke(nameof(PlayEffect), 0.5f);
        Log.Debug("On Drop");
    }

    private void Miss()
    {
        _hop?.Kill();
        if (LevelCreator.inst?.center is { } center) _hop = transform.TweenJump(center.position, hopHeight, 1, MissHopSeconds);
        if (SoundManager.inst.IsAlive()) SoundManager.inst.PlayWrong();
    }

    private Transform? LandingPoint() => TransformOf(target) is { childCount: > 0 } corner ? corner.GetChild(0) : null;

    internal static Transform? TransformOf(object? target) => target switch
    {
        Component component => component.transform,
        GameObject go => go.transform,
        _ => null,
    };
}
