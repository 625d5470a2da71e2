/*
 * Drives a paged ScrollRect with a scripted mouse and checks its layout, snapping, page reports,
 * clipping and clicks. The constructor builds a view with three pages, a button on the middle one
 * and a row of marker dots, then steps once so the layout is in place before a test reads it.
 * Tests queue pointer frames on the fixture's input and play them, or call GoToPage directly, then
 * read the content's offset, the current page and the recorded changes. xUnit makes a new instance
 * per test case, so the recorded state starts empty.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;

namespace Splotch.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// View width in canvas units. The content rests at minus the page index times this, so page 2
    /// is shown at -1200.
    /// </summary>
    private const float PageWidth = 600f;

    private readonly UiFixture _ui = new(1280, 720);
    private readonly ScrollRect _scroll;
    private readonly List<Image> _markers = [];
    private readonly List<int> _changes = [];
    private readonly Button _buttonOnPage1;
    private int _clicks;

    public ScrollRectTests()
    {
        var view = _ui.Image("view", Vector2.Zero, new Vector2(PageWidth, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = _ui.Add<RectTransform>("content", Vector2.Zero, Vector2.Zero, view.transform);
        // The pages start at 10 × 10, so the 600 × 300 found later comes from the ScrollRect's
        // layout and not from here.
        for (int i = 0; i < 3; i++) _ui.Image($"page{i}", Vector2.Zero, new Vector2(10, 10), content).raycastTarget = false;
        _buttonOnPage1 = _ui.Image("button", Vector2.Zero, new Vector2(100, 100), content.GetChild(1)).gameObject.AddComponent<Button>();
        _buttonOnPage1.onClick.AddListener(() => _clicks++);

        var dots = _ui.Add<HorizontalLayoutGroup>("dots", new Vector2(0, -200), new Vector2(200, 20));
        dots.spacing = 10;
        dots.childAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 3; i++) _markers.Add(_ui.Image($"dot{i}", Vector2.Zero, new Vector2(20, 20), dots.transform));

        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.content = content;
        _scroll.pagination = dots.rectTransform;
        // Attached before the first step, so a report of the opening page would land in _changes;
        // the cases that end on page 0 expect none.
        _scroll.onPageChanged.AddListener(_changes.Add);
        _ui.Step();
    }

    private Vector2 Center => _ui.Screen(Vector2.Zero);

    // Screen pixels per canvas unit at 1280 x 720.
    private static float Px(float units) => units * (2f / 3f);

    /// <summary>
    /// Moves in equal steps, so the frame count sets the speed: -180 units is -120 px, which is 60
    /// px a frame over 2 frames but 6 px over 20. The 30 idle frames let the snap finish before
    /// Play returns.
    /// </summary>
    private void Drag(float canvasUnits, int frames)
    {
        var start = Center;
        _ui.input.MouseDown(start);
        for (int i = 1; i <= frames; i++) _ui.input.MoveMouse(start + new Vector2(Px(canvasUnits) * i / frames, 0));
        _ui.input.MouseUp(start + new Vector2(Px(canvasUnits), 0)).Idle(30);
        _ui.Play();
    }

    private float ContentX => _scroll.content!.anchoredPosition.X;

    private bool MarkerOn(int i) => _markers[i].color == _scroll.markerOnColor;

    [Fact]
    public void Pages_fill_the_viewport_side_by_side_and_the_first_is_shown()
    {
        Assert.Equal(3, _scroll.pageCount);
        Assert.Equal(0, _scroll.currentPage);
        for (int i = 0; i < 3; i++)
        {
            var page = (RectTransform)_scroll.content!.GetChild(i);
            Assert.Equal(new Vector2(PageWidth, 300), page.rect.Size);
            // Turns pixels back into canvas units from the window's centre: page 1 at x 1040 gives
            // 400 / (2/3) = 600.
            Near.Equal(new Vector2(i * PageWidth, 0), new Vector2(page.position.X - 640, page.position.Y - 360) / (2f / 3f));
        }
        Assert.True(MarkerOn(0));
        Assert.False(MarkerOn(1));
    }

    [Theory]
    [InlineData(-0.6f, 20, 1)] // past half a page: the next
    [InlineData(-0.3f, 20, 0)] // a slow short drag falls back
    [InlineData(-0.3f, 2, 1)] // a quick swipe turns the page
    [InlineData(0.6f, 20, 0)] // nothing before the first page
    [InlineData(-2.6f, 40, 2)] // nothing after the last
    public void A_released_drag_snaps_to_one_page_and_reports_it(float pages, int frames, int expected)
    {
        Drag(pages * PageWidth, frames);
        Assert.Equal(expected, _scroll.currentPage);
        Assert.Equal(-expected * PageWidth, ContentX, 3);
        // Another page is reported once, on settling, even when the drag passes over page 1 on its
        // way to page 2.
        Assert.Equal(expected == 0 ? [] : [expected], _changes);
        for (int i = 0; i < 3; i++) Assert.Equal(i == expected, MarkerOn(i));
    }

    [Fact]
    public void The_snap_slides_over_its_duration_and_the_pages_beside_stay_clipped()
    {
        _scroll.GoToPage(1);
        // The page number changes at once, while the content is still on its way.
        Assert.Equal(1, _scroll.currentPage);
        _ui.Step(3);
        Assert.InRange(ContentX, -PageWidth + 1f, -1f);
        _ui.Step(20);
        Assert.Equal(-PageWidth, ContentX, 3);

        var list = new Splotch.Engine.UI.Drawing.UiDrawList();
        list.Build(_ui.runtime);
        var drawn = list.Items.ToArray().Select(i => i.Source.name).ToList();
        Assert.Contains("page1", drawn);
        Assert.DoesNotContain("page0", drawn);
        Assert.DoesNotContain("page2", drawn);
    }

    [Fact]
    public void A_button_on_the_shown_page_takes_taps_but_a_drag_from_it_only_scrolls()
    {
        _ui.input.Click(Center).Idle();
        _ui.Play();
        Assert.Equal(0, _clicks); // page 1 lies outside the view

        _scroll.GoToPage(1, animate: false);
        _ui.input.Click(Center).Idle();
        _ui.Play();
        Assert.Equal(1, _clicks);

        // The view's centre lies over the button, so the press starts on it; after a move of 420
        // units the release must not count as a click.
        Drag(-0.7f * PageWidth, 10);
        Assert.Equal(1, _clicks);
        Assert.Equal(2, _scroll.currentPage);
    }

    [Fact]
    public void Going_to_a_page_clamps_and_follows_a_window_resize()
    {
        _scroll.GoToPage(7, animate: false);
        Assert.Equal(2, _scroll.currentPage);
        _scroll.GoToPage(-1);
        Assert.Equal(0, _scroll.currentPage);
        // The reports carry the clamped page numbers, not the 7 and -1 asked for.
        Assert.Equal([2, 0], _changes);

        _scroll.GoToPage(1, animate: false);
        _ui.runtime.ScreenWidth = 1920;
        _ui.runtime.ScreenHeight = 1080;
        _ui.Step();
        var page = (RectTransform)_scroll.content!.GetChild(1);
        Near.Equal(new Vector2(960, 540), new Vector2(page.position.X, page.position.Y));
    }
}
