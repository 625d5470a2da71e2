using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Scrolling;

namespace Splotch.Game.Interface;

/// <summary>
/// Lets the buttons of a paging view jolt past its edges: while the pages rest, the view and the page shown stop
/// clipping and the other pages are hidden and let taps through; while the pages are dragged or slide, everything
/// clips as usual. So a pressed button is never cut square, and a button pressed on a page out of view (random
/// mode does that) never shows.
/// </summary>
public class ClipWhileMoving : Behaviour
{
    public ScrollRect? scroll;

    /// <summary>The view's own mask.</summary>
    public RectMask2D? mask;

    private bool? _resting;
    private int _shownPage = -1;

    /// <summary>Looks at the pages again in the next frame: other pages were shown in place of the ones it hid.</summary>
    public void Refresh() => _resting = null;

    protected override void LateUpdate()
    {
        if (!scroll.IsAlive() || !scroll.content.IsAlive()) return;
        var content = scroll.content;
        float width = ((RectTransform)scroll.transform).rect.Width;
        bool resting = !scroll.isDragging && MathF.Abs(content.anchoredPosition.X + scroll.currentPage * width) < 0.5f;
        if (resting == _resting && scroll.currentPage == _shownPage) return;
        _resting = resting;
        _shownPage = scroll.currentPage;
        if (mask.IsAlive()) mask.enabled = !resting;
        int page = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            bool shown = !resting || page == scroll.currentPage;
            var group = child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
            group.alpha = shown ? 1f : 0f;
            group.blocksRaycasts = shown;
            if (child.GetComponent<RectMask2D>() is { } own) own.enabled = !(resting && page == scroll.currentPage);
            page++;
        }
    }
}
