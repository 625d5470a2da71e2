using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using Splotch.Engine.UI.Layout;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.UI.Scrolling;

/// <summary>
/// A horizontal paging view. The active children of <see cref="content"/> are its pages, each the size of the
/// <see cref="viewport"/>, side by side from the left; the content is dragged sideways (without inertia) and, on
/// release, slides to the nearest page (one page on in the swipe's direction when the swipe is faster than
/// <see cref="flickSpeed"/>). <see cref="currentPage"/> is the page it rests on or slides to; the markers under
/// <see cref="pagination"/> (one child per page) show it: the current one in <see cref="markerOnColor"/>, the others
/// in <see cref="markerOffColor"/> (a marker that is a toggle is switched instead).
/// Put a <see cref="RectMask2D"/> on the viewport to hide the pages beside the current one.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController
{
    private int _currentPage;
    private int _dragStartPage;
    private float _velocity;
    private bool _dragging;
    private Tween? _snap;

    /// <summary>The moving rectangle that holds the pages; a child of the viewport.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rectangle unless set.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Seconds the slide to a page takes.</summary>
    public float snapDuration { get; set; } = 0.25f;

    public Ease snapEase { get; set; } = Ease.OutCubic;

    /// <summary>Release speed (viewport units per second) above which a swipe turns the page even when the nearest
    /// page is still the one it started on.</summary>
    public float flickSpeed { get; set; } = 1500f;

    /// <summary>Parent of the pagination markers, one per page in order.</summary>
    public RectTransform? pagination { get; set; }

    public Color markerOnColor { get; set; } = Color.White;

    public Color markerOffColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Called with the new page whenever <see cref="currentPage"/> changes.</summary>
    public UiEvent<int> onPageChanged { get; set; } = new();

    /// <summary>The page shown, or being slid to: an index among the active children of <see cref="content"/>.</summary>
    public int currentPage => _currentPage;

    public int pageCount
    {
        get
        {
            if (!content.IsAlive()) return 0;
            int n = 0;
            for (int i = 0; i < content.childCount; i++)
            {
                if (content.GetChild(i).gameObject.activeSelf) n++;
            }
            return n;
        }
    }

    /// <summary>Whether the content is being dragged.</summary>
    public bool isDragging => _dragging;

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    private RectTransform View => viewport.IsAlive() ? viewport : rectTransform;

    private float PageWidth => View.rect.Width;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    /// <summary>Shows page <paramref name="page"/> (clamped to the pages there are), sliding there or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        int count = pageCount;
        if (count == 0) return;
        SetPage(Math.Clamp(page, 0, count - 1));
        if (animate) SlideToCurrent();
        else
        {
            StopSlide();
            PlaceContent(-_currentPage * PageWidth);
        }
    }

    public void NextPage() => GoToPage(_currentPage + 1);

    public void PreviousPage() => GoToPage(_currentPage - 1);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!content.IsAlive()) return;
        StopSlide();
        _dragging = true;
        _dragStartPage = _currentPage;
        _velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !content.IsAlive()) return;
        float worldPerPixel = UiComponents.RootCanvasOf(transform)?.worldUnitsPerPixel ?? 1f;
        float unitsPerPixel = View.lossyScale.X == 0f ? 0f : worldPerPixel / View.lossyScale.X;
        float dx = eventData.delta.X * unitsPerPixel;
        float dt = runtime.Timing.unscaledDeltaTime;
        if (dt > 0f) _velocity = dx / dt;
        PlaceContent(Math.Clamp(content.anchoredPosition.X + dx, MinX(), 0f));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        if (!content.IsAlive() || pageCount == 0) return;
        float width = PageWidth;
        int target = width > 0f ? (int)MathF.Round(-content.anchoredPosition.X / width) : _currentPage;
        if (target == _dragStartPage && MathF.Abs(_velocity) > flickSpeed) target += _velocity < 0f ? 1 : -1;
        SetPage(Math.Clamp(target, 0, pageCount - 1));
        SlideToCurrent();
    }

    /// <summary>Sizes and places the pages and, while it is not dragged or sliding, keeps the content on the current
    /// page (also after the window changed size).</summary>
    public void ApplyLayout()
    {
        if (!content.IsAlive()) return;
        float width = PageWidth;
        int page = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            child.anchorMin = Vector2.Zero;
            child.anchorMax = new Vector2(0f, 1f);
            child.pivot = new Vector2(0.5f);
            child.SetPlacement(new Vector2(page * width + width * 0.5f, 0f), new Vector2(width, 0f));
            page++;
        }
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.SetPlacement(content.anchoredPosition with { Y = 0f }, new Vector2(page * width, 0f));
        if (_currentPage >= page && page > 0) SetPage(page - 1);
        if (!_dragging && !(_snap?.IsActive() == true && _snap.owner == this)) PlaceContent(-_currentPage * width);
        ShowMarkers();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopSlide();
    }

    private float MinX() => -Math.Max(0, pageCount - 1) * PageWidth;

    private void SetPage(int page)
    {
        if (page == _currentPage) return;
        _currentPage = page;
        ShowMarkers();
        onPageChanged.Invoke(page);
    }

    private void SlideToCurrent()
    {
        StopSlide();
        float from = content!.anchoredPosition.X, to = -_currentPage * PageWidth;
        _snap = Tween.Float(this, from, to, snapDuration, PlaceContent).SetEase(snapEase);
    }

    private void StopSlide()
    {
        if (_snap is { } snap && snap.owner == this) snap.Kill();
        _snap = null;
    }

    private void PlaceContent(float x)
    {
        if (content.IsAlive()) content.anchoredPosition = content.anchoredPosition with { X = x };
    }

    private void ShowMarkers()
    {
        if (!pagination.IsAlive()) return;
        int index = 0;
        for (int i = 0; i < pagination.childCount; i++)
        {
            var marker = pagination.GetChild(i).gameObject;
            if (!marker.activeSelf) continue;
            bool on = index++ == _currentPage;
            if (marker.GetComponent<Toggle>() is { } toggle) toggle.isOn = on;
            else if (marker.GetComponent<Graphic>() is { } graphic) graphic.color = on ? markerOnColor : markerOffColor;
        }
    }
}
