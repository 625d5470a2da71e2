using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>A paging scroll view over <c>content</c> with a centred row of page markers in one colour (full for the
/// page shown, faint for the others).</summary>
public static class PagedScroll
{
    public static ScrollRect Create(RectTransform view, RectTransform content, RectTransform markers, Color marker,
        float markerSpacing = 12f, float offAlpha = 0.25f)
    {
        var markerRow = markers.gameObject.AddComponent<HorizontalLayoutGroup>();
        markerRow.spacing = markerSpacing;
        markerRow.childAlignment = TextAnchor.MiddleCenter;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.pagination = markers;
        scroll.markerOnColor = marker;
        scroll.markerOffColor = marker with { a = offAlpha };
        return scroll;
    }
}
