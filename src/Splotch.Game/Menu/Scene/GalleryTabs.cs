using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Interface;

namespace Splotch.Game.Menu.Scene;

/// <summary>
/// The gallery's theme tabs "GalleryTheme1" … : in a wide window a row between the back button and the way to the
/// categories, in a tall one two rows under them, above the cards. The gallery opens on the first theme, or on
/// the theme of the page opened last.
/// </summary>
public static class GalleryTabs
{
    /// <summary>Canvas units: 87 px across in a 1280 × 720 window and in a 720 × 1280 one (two rows of four), 73 px
    /// at 1024 × 768, where the row is scaled down to fit between the top buttons.</summary>
    public const float TabSize = 130f;
    private const float TallGap = 16f;

    /// <summary>The gallery pages and markers made since the given child counts: one theme's.</summary>
    public static ThemeTab Group(RectTransform content, int pagesBefore, RectTransform markers, int markersBefore) => new()
    {
        pages = ThemeTabs.ChildrenFrom(content, pagesBefore),
        markers = ThemeTabs.ChildrenFrom(markers, markersBefore),
    };

    // The row (or rows) of tabs, with room for the chosen one's growth.
    private static Vector2 StripSize(int tabs, int rows)
    {
        int columns = (tabs + rows - 1) / rows;
        float gap = ThemeTabs.GapShare * TabSize, grown = ThemeTabs.ChosenScale * TabSize;
        return new Vector2(columns * TabSize + (columns - 1) * gap + grown - TabSize, rows * grown + (rows - 1) * (gap - (grown - TabSize)));
    }

    public static void Build(RectTransform panel, RectTransform block, OrientationLayout layout, List<PageThemeEntry> themes, List<ThemeTab> groups,
        ScrollRect scroll)
    {
        // One theme (a list without themes) needs no tabs.
        if (themes.Count < 2) return;
        var area = UiParts.Rect(panel, "Gallery Themes", new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        area.anchorMin = new Vector2(0f, 1f);
        area.anchorMax = new Vector2(1f, 1f);
        float gap = ThemeTabs.GapShare * TabSize;
        var strip = UiParts.Rect(area, "Tabs", new Vector2(0.5f), StripSize(themes.Count, 1), Vector2.Zero);
        // Scaled down, never up, when a narrow window leaves the row less room than it wants.
        strip.gameObject.AddComponent<FitInside>();
        var row = strip.gameObject.AddComponent<GridLayoutGroup>();
        row.cellSize = new Vector2(TabSize);
        row.spacing = new Vector2(gap);
        row.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        row.constraintCount = themes.Count;
        row.childAlignment = TextAnchor.MiddleCenter;
        var tabs = ThemeTabs.Create(strip, "GalleryTheme", TabSize, themes.Select(t => ThemeTabs.Picture(t.icon)).ToList(), groups, scroll);
        // Back from a page, the gallery opens where that page is: on its theme and its gallery page.
        var last = GameManager.chosenColoringPagePath;
        int theme = Math.Max(0, themes.FindIndex(t => t.pages.Exists(p => ColoringPage.IdOf(p) == last)));
        tabs.Choose(theme);
        int at = themes[theme].pages.FindIndex(p => ColoringPage.IdOf(p) == last);
        if (at > 0) scroll.GoToPage(at / ScrollManager.PagesPerGalleryPage, animate: false);

        var fit = block.GetComponent<FitInside>();
        float wideTop = fit?.margin.W ?? 0f;
        layout.changed += tall =>
        {
            float side = tall ? 24f : MenuPanels.TopButtonGap + MenuPanels.TopButtonSize + 24f;
            float top = tall ? MenuPanels.TopButtonGap + MenuPanels.TopButtonSize + TallGap : MenuPanels.TopButtonGap;
            // Two rows in a tall window, so the tabs keep their size in its narrow width.
            int rows = tall ? 2 : 1;
            row.constraintCount = (themes.Count + rows - 1) / rows;
            strip.sizeDelta = StripSize(themes.Count, rows);
            float height = tall ? strip.sizeDelta.Y : MenuPanels.TopButtonSize;
            area.pivot = new Vector2(0.5f, 1f);
            area.sizeDelta = new Vector2(-2f * side, height);
            area.anchoredPosition = new Vector2(0f, -top);
            if (fit is not null) fit.margin = fit.margin with { W = tall ? top + height + TallGap : wideTop };
        };
    }
}
