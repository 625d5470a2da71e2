/*
 * Builds the gallery screen and ties its parts together. Build makes the masked view with its
 * paged scroll, then hands ScrollManager a card page and a marker to copy and lets it fill the
 * content one theme at a time. The pages and markers each theme added are recorded as a group,
 * which GalleryTabs.Build later uses to switch themes. Positions are first set for a wide window;
 * ArrowsBelowWhenTall registers the tall ones beside them. The order matters: groups need the
 * filled content, and the layout needs the finished wide positions.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>
/// The gallery panel: a paged view of the coloring pages of one theme, four big picture cards a page, that swipes
/// or turns with two arrows, page markers under it; the themes' tabs along the top (<see cref="GalleryTabs"/>), the
/// back button, and the way to the shadow game's categories at the top right.
/// </summary>
public static class GalleryPanel
{
    public const float CardSide = 380f;
    public const float CardGap = 36f;
    public const float ArrowSize = 170f;
    /// <summary>
    /// Two cards and their gap, with 40 units to spare at each side and 30 above and below: 876 by
    /// 856.
    /// </summary>
    public static readonly Vector2 ViewSize = new(2f * CardSide + CardGap + 80f, 2f * CardSide + CardGap + 60f);

    public static RectTransform Build(RectTransform canvas, GameManager manager)
    {
        var panel = MenuPanels.Panel(canvas, "Gallery");
        MenuArt.Backdrop(panel, new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.8f, 0.52f, 1f),
            new Color(1f, 0.82f, 0.82f, 0.6f), new Color(0.8f, 0.9f, 1f, 0.65f), new Color(0.85f, 1f, 0.85f, 0.6f));
        MenuPanels.Back(panel, manager.OnEscape);
        var categories = MenuPanels.Button(panel, "Categories", new Vector2(1f, 1f), new Vector2(-MenuPanels.TopButtonGap, -MenuPanels.TopButtonGap),
            MenuPanels.TopButtonSize, RoundButtons.Orange, null, manager.ShowCategories);
        CategoryPanel.ShapesPicture((RectTransform)categories.transform, MenuPanels.TopButtonSize);

        // Wide enough for an arrow and a 40 unit gap at each side of the view: 876 + 2 × 210 =
        // 1296.
        var block = UiParts.Rect(panel, "Gallery Block", new Vector2(0.5f), new Vector2(ViewSize.X + 2f * (ArrowSize + 40f), ViewSize.Y + 70f), Vector2.Zero);
        // The last component is the top margin. GalleryTabs.Build reads it as the wide window's
        // value and puts it back when the window turns wide again.
        block.gameObject.AddComponent<FitInside>().margin = new Vector4(24f, 24f, 24f, 2f * MenuPanels.TopButtonGap + MenuPanels.TopButtonSize - 40f);
        var view = UiParts.Rect(block, "Gallery View", new Vector2(0.5f, 1f), ViewSize, Vector2.Zero);
        var viewMask = view.gameObject.AddComponent<RectMask2D>();
        // Fully transparent, there to catch swipes that start between the cards.
        UiParts.Image(view, null, new Color(1f, 1f, 1f, 0f));
        var content = UiParts.Fill(view, "Content");
        var markers = UiParts.Rect(block, "Markers", new Vector2(0.5f, 0f), new Vector2(ViewSize.X, 40f), new Vector2(0f, 10f));
        // The templates for markers and pages lie under the block, not in the markers or the
        // content, whose child counts decide which theme owns what.
        var markerTemplate = UiParts.Rect(block, "Marker", new Vector2(0.5f), new Vector2(26f), Vector2.Zero);
        UiParts.Image(markerTemplate, UiParts.Disc, Color.White, raycastTarget: false);
        // Hidden, since it serves only as the pattern to copy.
        markerTemplate.gameObject.SetActive(false);

        var scroll = PagedScroll.Create(view, content, markers, new Color(0.95f, 0.5f, 0.2f, 1f), markerSpacing: 18f, offAlpha: 0.28f);
        var clip = view.gameObject.AddComponent<ClipWhileMoving>();
        clip.scroll = scroll;
        clip.mask = viewMask;

        var gallery = content.gameObject.AddComponent<ScrollManager>();
        gallery.prefab = PageTemplate(block);
        gallery.paginationPrefab = markerTemplate.gameObject;
        gallery.paginationRoot = markers.gameObject;
        var themes = MenuContent.PageThemes();
        // One flat list in theme order; the loop below cuts it up again by each theme's page
        // count, so both must keep the same order.
        gallery.coloringPages = PageStubs(themes.SelectMany(t => t.pages).ToList());
        var groups = new List<ThemeTab>();
        int first = 0;
        foreach (var theme in themes)
        {
            // Counted before Init adds to them, so that Group can take the children from these
            // indexes on as this theme's. With themes of 6 and 4 pages, the ranges start at 0 and
            // 6.
            int pagesBefore = content.childCount, markersBefore = markers.childCount;
            gallery.Init(gallery.coloringPages.GetRange(first, theme.pages.Count));
            first += theme.pages.Count;
            groups.Add(GalleryTabs.Group(content, pagesBefore, markers, markersBefore));
        }
        // Runs after the themes are filled, when the buttons know their page ids. Inactive ones
        // are included, as gallery pages may be hidden.
        foreach (var button in content.GetComponentsInChildren<LevelButton>(includeInactive: true))
        {
            // Disabled slots have no page and keep their slot names.
            if (button.enabled) button.gameObject.name = button.coloringPageIndex;
        }

        // Arrow centers, measured from the block's top center: 563 to the side, so the outer edges
        // meet the block's edges, and 428 down, the middle of the view.
        float arrowX = ViewSize.X / 2f + 40f + ArrowSize / 2f;
        float arrowY = -ViewSize.Y / 2f;
        // Adding the count first keeps the step back from page 0 from going negative: with 3
        // pages, -1 gives 2 and 3 gives 0. The floor of 1 avoids dividing by zero when there are
        // no pages. The count is read at each press, not at build time.
        int Wrap(int page) => (page + scroll.pageCount) % Math.Max(1, scroll.pageCount);
        // Past the last page comes the first again, as on the palette.
        var previous = Arrow(block, "GalleryPrevious", new Vector2(-arrowX, arrowY), mirrored: false, () => scroll.GoToPage(Wrap(scroll.currentPage - 1)));
        var next = Arrow(block, "GalleryNext", new Vector2(arrowX, arrowY), mirrored: true, () => scroll.GoToPage(Wrap(scroll.currentPage + 1)));
        var layout = panel.gameObject.AddComponent<OrientationLayout>();
        // Must come after the block, markers and arrows are placed, because their present places
        // are recorded as the wide layout.
        ArrowsBelowWhenTall(layout, block, markers, previous, next);
        // Last, as it chooses the opening theme and may turn to a page, which needs the groups and
        // the scroll complete.
        GalleryTabs.Build(panel, block, layout, themes, groups, scroll);
        return panel;
    }

    // In a window taller than wide the arrows go under the cards, either side of the markers, and the cards grow
    // into the width the arrows leave.
    private static void ArrowsBelowWhenTall(OrientationLayout layout, RectTransform block, RectTransform markers, RectTransform previous,
        RectTransform next)
    {
        var middle = new Vector2(0.5f);
        var bottom = new Vector2(0.5f, 0f);
        const float arrowsY = 20f + ArrowSize / 2f, markersWidth = 460f;
        // 345 units from the middle, so an arrow ends at 430, inside the block's half width of
        // 438.
        float arrowX = markersWidth / 2f + 30f + ArrowSize / 2f;
        // 856 + 210 + 20 = 1086 high. The view hangs from the top, which leaves 230 below it: the
        // arrows take 20 to 190 and 40 stay free under the cards.
        var tallBlock = new Vector2(ViewSize.X, ViewSize.Y + 2f * arrowsY + 20f);
        // Each entry pairs the wide place, read from the rectangle now, with the tall one.
        layout.rects.Add((block, ColoringPalette.PlaceOf(block), new Place(middle, middle, Vector2.Zero, tallBlock)));
        layout.rects.Add((markers, ColoringPalette.PlaceOf(markers), new Place(bottom, bottom, new Vector2(0f, arrowsY - 20f), new Vector2(markersWidth, 40f))));
        layout.rects.Add((previous, ColoringPalette.PlaceOf(previous), new Place(bottom, middle, new Vector2(-arrowX, arrowsY), previous.sizeDelta)));
        layout.rects.Add((next, ColoringPalette.PlaceOf(next), new Place(bottom, middle, new Vector2(arrowX, arrowsY), next.sizeDelta)));
    }

    /// <summary>
    /// The button sits in a rectangle of its own, and that rectangle is returned, so the layout
    /// moves the place and leaves the button inside it alone.
    /// </summary>
    private static RectTransform Arrow(RectTransform block, string name, Vector2 at, bool mirrored, Action onClick)
    {
        var rect = UiParts.Rect(block, name + " Place", new Vector2(0.5f, 1f), new Vector2(ArrowSize), at);
        rect.pivot = new Vector2(0.5f);
        // Set again after the pivot moves to the middle, so that the given point is the arrow's
        // center.
        rect.anchoredPosition = at;
        var button = MenuPanels.Button(rect, name, new Vector2(0.5f), Vector2.Zero, ArrowSize, RoundButtons.Teal, null, onClick);
        RoundButtons.Icon((RectTransform)button.transform, "Icon", ArrowSize, ButtonIcons.Get(ButtonIcons.Back, mirrored));
        return rect;
    }

    // The pages as the gallery needs them: their names and ids. The pages themselves load when opened.
    private static List<ColoringPage> PageStubs(List<string> names)
    {
        // Inactive, and each stub is put under it before its component is added, so the stub pages
        // are never active in the scene.
        var holder = new GameObject("Page List");
        holder.SetActive(false);
        var pages = new List<ColoringPage>();
        foreach (var name in names)
        {
            // The object's name matters as well as the id: LevelButton.Init builds the preview's
            // resource path from it.
            var go = new GameObject(name);
            go.transform.SetParent(holder.transform, worldPositionStays: false);
            var page = go.AddComponent<ColoringPage>();
            page.id = ColoringPage.IdOf(name);
            pages.Add(page);
        }
        return pages;
    }

    // One gallery page: four picture cards in two rows.
    private static ScrollPage PageTemplate(RectTransform parent)
    {
        var page = UiParts.Fill(parent, "Gallery Page");
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CardSide);
        grid.spacing = new Vector2(CardGap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var scrollPage = page.gameObject.AddComponent<ScrollPage>();
        // Added in slot order, which the two-column grid lays out as rows.
        for (int i = 0; i < ScrollManager.PagesPerGalleryPage; i++) scrollPage.levelButtons.Add(Card(page, i));
        page.gameObject.SetActive(false);
        return scrollPage;
    }

    private static LevelButton Card(RectTransform page, int slot)
    {
        var rect = UiParts.Rect(page, $"Slot {slot + 1}", new Vector2(0.5f), new Vector2(CardSide), Vector2.Zero);
        UiParts.Image(rect, null, Color.Clear);
        var look = UiParts.Fill(rect, ButtonEffect.LookName);
        var card = MenuArt.CardOn(look, raycastTarget: false);
        var picture = UiParts.Fill(look, "Preview");
        picture.offsetMin = new Vector2(30f);
        picture.offsetMax = new Vector2(-30f);
        // Starts without a sprite; LevelButton.ShowPicture supplies one when the card starts.
        var preview = UiParts.Image(picture, null, Color.White, raycastTarget: false);
        preview.preserveAspect = true;
        // LevelButton sizes saved pictures by the preview's share of the card, 320 of 380: a card
        // 190 pixels wide on screen asks for 160. Changing the inset changes that too.
        return LevelCards.Wire(rect, card, preview);
    }
}
