using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;

namespace Splotch.Game.Stickers.Scene;

/// <summary>
/// Places the sticker studio's interface for the window's shape. On a wide window: back at the upper left, save and
/// share at the lower left, the palette standing at the right with its theme tabs in a column before it, the board
/// between them. On a tall window: the three buttons along the top, the palette lying along the bottom with its
/// arrows at its sides and its theme tabs in a row above it, the board between.
/// The board is the largest square that fits, with room around it for the handles; <see cref="room"/> covers the
/// area between the controls, where a dragged sticker's handles are kept.
/// </summary>
public class StickerStudioLayout : Behaviour
{
    public const float Gap = 28f;
    public const float ButtonSize = 170f;

    /// <summary>Room kept between the board and what lies around it.</summary>
    public const float BoardMargin = 40f;

    public RectTransform? canvas;
    public RectTransform? board;
    public RectTransform? room;
    public RectTransform? back;
    public RectTransform? save;
    public RectTransform? share;
    public StickerPaletteParts? palette;
    private bool? _lying;

    protected override void Start() => Arrange();

    protected override void Update() => Arrange();

    /// <summary>Whether the last arrangement was for a tall window.</summary>
    public bool tall => _lying == true;

    public void Arrange()
    {
        if (!canvas.IsAlive() || !board.IsAlive() || palette is null) return;
        var size = canvas.rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        bool lying = size.Y > size.X;
        if (_lying != lying) Turn(lying);
        _lying = lying;

        const float step = ButtonSize + Gap;
        Place(back, new Vector2(0f, 1f), new Vector2(Gap, -Gap));
        Vector2 regionMin, regionMax;
        if (lying)
        {
            Place(save, new Vector2(1f, 1f), new Vector2(-Gap - step, -Gap));
            Place(share, new Vector2(1f, 1f), new Vector2(-Gap, -Gap));
            var panel = StickerPalette.LyingSize;
            var bottom = new Vector2(0.5f, 0f);
            Place(palette.markers, bottom, new Vector2(0f, Gap), new Vector2(panel.X, 36f));
            float panelY = Gap + 36f + 14f;
            Place(palette.area, bottom, new Vector2(0f, panelY), panel);
            Place(palette.shadow, bottom, new Vector2(0f, panelY - 26f), panel + new Vector2(36f));
            float arrowX = panel.X / 2f + 20f + StickerPalette.ArrowSize / 2f;
            PlaceCentre(palette.previous, bottom, new Vector2(-arrowX, panelY + panel.Y / 2f));
            PlaceCentre(palette.next, bottom, new Vector2(arrowX, panelY + panel.Y / 2f));
            float tabsY = panelY + panel.Y + Gap;
            if (palette.themes is { } themes)
            {
                Place(themes.area, bottom, new Vector2(0f, tabsY), new Vector2(size.X - 2f * Gap, StickerTabs.Across));
                tabsY += StickerTabs.Across + Gap;
            }
            regionMin = new Vector2(Gap, tabsY);
            regionMax = new Vector2(size.X - Gap, size.Y - step);
        }
        else
        {
            Place(save, Vector2.Zero, new Vector2(Gap, Gap + step));
            Place(share, Vector2.Zero, new Vector2(Gap, Gap));
            var panel = StickerPalette.StandingSize;
            var right = new Vector2(1f, 0.5f);
            const float panelY = 60f;
            Place(palette.area, right, new Vector2(-Gap, panelY), panel);
            Place(palette.shadow, right, new Vector2(-Gap + 18f, panelY - 8f), panel + new Vector2(36f));
            float markersY = panelY - panel.Y / 2f - 30f;
            Place(palette.markers, right, new Vector2(-Gap, markersY), new Vector2(panel.X, 36f));
            float arrowsY = markersY - 18f - 20f - StickerPalette.ArrowSize / 2f;
            float inset = (panel.X - 2f * StickerPalette.ArrowSize) / 3f;
            PlaceCentre(palette.previous, right, new Vector2(-Gap - panel.X + inset + StickerPalette.ArrowSize / 2f, arrowsY));
            PlaceCentre(palette.next, right, new Vector2(-Gap - inset - StickerPalette.ArrowSize / 2f, arrowsY));
            float tabsX = -Gap - panel.X - Gap;
            if (palette.themes is { } themes)
            {
                Place(themes.area, right, new Vector2(tabsX, 0f), new Vector2(StickerTabs.Across, size.Y - 2f * Gap));
                tabsX -= StickerTabs.Across + Gap;
            }
            regionMin = new Vector2(step, Gap);
            regionMax = new Vector2(size.X + tabsX, size.Y - Gap);
        }

        var region = regionMax - regionMin;
        // A little in from the controls, so a handle never touches one.
        Place(room, Vector2.Zero, regionMin + new Vector2(Gap / 2f), region - new Vector2(Gap));
        float side = MathF.Max(100f, MathF.Min(region.X, region.Y) - 2f * BoardMargin);
        board.anchorMin = new Vector2(0.5f);
        board.anchorMax = new Vector2(0.5f);
        board.pivot = new Vector2(0.5f);
        board.sizeDelta = new Vector2(side);
        board.anchoredPosition = (regionMin + regionMax) / 2f - size / 2f;
    }

    private void Turn(bool lying)
    {
        if (palette is null) return;
        foreach (var grid in palette.grids) grid.constraintCount = lying ? 4 : 2;
        if (palette.themes is { } themes) StickerTabs.Turn(themes, lying);
        palette.scroll.GoToPage(palette.scroll.currentPage, animate: false);
    }

    private static void Place(RectTransform? rect, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        if (!rect.IsAlive()) return;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        if (size is { } s) rect.sizeDelta = s;
        rect.anchoredPosition = position;
    }

    // Places a rectangle by its centre, offset from the anchor.
    private static void PlaceCentre(RectTransform? rect, Vector2 anchor, Vector2 position)
    {
        if (!rect.IsAlive()) return;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f);
        rect.anchoredPosition = position;
    }
}
