using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Interface;

namespace Splotch.Game.Stickers.Scene;

/// <summary>The sticker palette's theme tabs "StickerTheme1" … and the area the studio's layout places them in.</summary>
public sealed class StickerTabParts
{
    public required RectTransform area;
    public required RectTransform strip;
    public required GridLayoutGroup grid;
    public required ThemeTabs tabs;
}

/// <summary>
/// The theme tabs of the sticker palette: a column beside the standing palette, a row above the lying one. The
/// first theme shows when the studio opens.
/// </summary>
public static class StickerTabs
{
    /// <summary>Canvas units: 67 px across in a 1280 × 720 window, 66 px at 720 × 1280 (eight in the row), 62 px at
    /// 1024 × 768. The column takes 148 units from the board's width: none of its side at 16:9, where the height
    /// limits it, 14 % at 4:3.</summary>
    public const float TabSize = 100f;

    /// <summary>Width of the column (or height of the row): the chosen tab's grown size.</summary>
    public static float Across => ThemeTabs.ChosenScale * TabSize;

    /// <summary>Length of the column (or row) of <paramref name="tabs"/> tabs.</summary>
    public static float Along(int tabs) => tabs * TabSize + (tabs - 1) * ThemeTabs.GapShare * TabSize + Across - TabSize;

    public static StickerTabParts? Build(RectTransform canvas, List<(string Icon, List<int> Entries)> themes, List<ThemeTab> groups, ScrollRect scroll)
    {
        // One theme (a list without themes) needs no tabs.
        if (themes.Count < 2) return null;
        var area = UiParts.Rect(canvas, "Sticker Themes", new Vector2(1f, 0.5f), new Vector2(Across, Along(themes.Count)), Vector2.Zero);
        var strip = UiParts.Rect(area, "Tabs", new Vector2(0.5f), new Vector2(Across, Along(themes.Count)), Vector2.Zero);
        // Scaled down, never up, when a short window leaves the column less room than it wants.
        strip.gameObject.AddComponent<FitInside>();
        var grid = strip.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(TabSize);
        grid.spacing = new Vector2(ThemeTabs.GapShare * TabSize);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var tabs = ThemeTabs.Create(strip, "StickerTheme", TabSize, themes.Select(t => ThemeTabs.Picture(t.Icon)).ToList(), groups, scroll);
        tabs.Choose(0);
        return new StickerTabParts { area = area, strip = strip, grid = grid, tabs = tabs };
    }

    /// <summary>Stands the tabs in a column (false) or lays them in a row (true).</summary>
    public static void Turn(StickerTabParts parts, bool lying)
    {
        int count = parts.tabs.tabs.Count;
        parts.grid.constraintCount = lying ? count : 1;
        parts.strip.sizeDelta = lying ? new Vector2(Along(count), Across) : new Vector2(Across, Along(count));
    }
}
