using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Interface.Art;
using Splotch.Game.Stickers;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;
using Splotch.Game.Interface;

namespace Splotch.Game.Stickers.Scene;

/// <summary>The palette's parts that the studio's layout places.</summary>
public sealed class StickerPaletteParts
{
    public required RectTransform area;
    public required RectTransform shadow;
    public required RectTransform markers;
    public required RectTransform previous;
    public required RectTransform next;
    public required UiImage panel;
    public required UiImage panelShadow;
    public required List<GridLayoutGroup> grids;
    public required ScrollRect scroll;
    public required List<UiImage> entries;

    /// <summary>The theme tabs; none when the palette has one theme.</summary>
    public StickerTabParts? themes;
}

/// <summary>
/// The sticker palette: a panel of pages of big round sticker buttons (eight a page) that swipe or turn with two
/// arrows, with page markers, and theme tabs that each show one theme's pages (<see cref="StickerTabs"/>). The entries are made by <see cref="StickerCreator.CreateStickers"/> from the content's
/// pictures, named "Sticker1" … in palette order.
/// </summary>
public static class StickerPalette
{
    public const int PerPage = 8;
    public const float Cell = 140f;
    public const float Gap = 18f;
    public const float Margin = 20f;
    public const float ArrowSize = 110f;

    /// <summary>The panel standing (two columns of four, beside the board) and lying (four columns of two, under it).</summary>
    public static readonly Vector2 StandingSize = new(2f * Cell + Gap + 2f * Margin, 4f * Cell + 3f * Gap + 2f * Margin);
    public static readonly Vector2 LyingSize = new(StandingSize.Y, StandingSize.X);

    public static readonly Color FaceColor = new(0.87f, 0.9f, 1f, 1f);

    // Sliced, so the one panel serves standing and lying.
    private static Sprite PanelSprite => InterfaceArt.Panel(44);
    private static Sprite ShadowSprite => InterfaceArt.Panel(44, blur: 20);

    public static StickerPaletteParts Build(RectTransform canvas, List<Sprite> sprites)
    {
        var anchor = new Vector2(1f, 0.5f);
        var shadow = UiParts.Rect(canvas, "Palette Shadow", anchor, StandingSize + new Vector2(36f), Vector2.Zero);
        var panelShadow = UiParts.Image(shadow, ShadowSprite, new Color(0f, 0f, 0f, 0.16f), raycastTarget: false);
        var area = UiParts.Rect(canvas, "Palette", anchor, StandingSize, Vector2.Zero);
        var panel = UiParts.Image(area, PanelSprite, new Color(0.95f, 0.96f, 1f, 1f));
        area.gameObject.AddComponent<RectMask2D>();
        var content = UiParts.Fill(area, "Content");
        var markers = UiParts.Rect(canvas, "Markers", anchor, new Vector2(StandingSize.X, 36f), Vector2.Zero);
        var scroll = PagedScroll.Create(area, content, markers, new Color(0.3f, 0.3f, 0.4f, 1f));

        var pages = new List<RectTransform>();
        var grids = new List<GridLayoutGroup>();
        var themes = StickerContent.Themes(sprites);
        var pageOf = new List<int>(new int[sprites.Count]);
        var groups = new List<ThemeTab>();
        // Each theme on pages of its own, so its tab shows them alone; an empty palette still has one page.
        foreach (var (_, members) in themes.Count > 0 ? themes : [("", [])])
        {
            var group = new ThemeTab();
            int first = pages.Count;
            for (int k = 0; k < Math.Max(1, (members.Count + PerPage - 1) / PerPage); k++)
            {
                var (page, marker, cells) = Page(content, markers, pages.Count);
                pages.Add(page);
                grids.Add(cells);
                group.pages.Add(page.gameObject);
                group.markers.Add(marker.gameObject);
            }
            for (int j = 0; j < members.Count; j++) pageOf[members[j]] = first + j / PerPage;
            groups.Add(group);
        }

        var templates = new GameObject("Palette Templates").AddComponent<RectTransform>().gameObject;
        templates.transform.SetParent(canvas, worldPositionStays: false);
        templates.SetActive(false);
        var (cell, entry) = EntryTemplate((RectTransform)templates.transform);
        var creator = area.gameObject.AddComponent<StickerCreator>();
        creator.prefab = entry;
        creator.cell = cell;
        creator.sprites = sprites;
        creator.pages = pages;
        creator.perPage = PerPage;
        creator.pageOf = pageOf;
        var entries = creator.CreateStickers();

        // Past the last page comes the first again.
        var previous = RoundButtons.Create(canvas, "PalettePrevious", anchor, Vector2.Zero, ArrowSize, RoundButtons.Teal,
            ButtonIcons.Get(ButtonIcons.Back), () => scroll.GoToPage((scroll.currentPage + scroll.pageCount - 1) % Math.Max(1, scroll.pageCount)));
        var next = RoundButtons.Create(canvas, "PaletteNext", anchor, Vector2.Zero, ArrowSize, RoundButtons.Teal,
            ButtonIcons.Get(ButtonIcons.Back, mirrored: true), () => scroll.GoToPage((scroll.currentPage + 1) % Math.Max(1, scroll.pageCount)));
        return new StickerPaletteParts
        {
            area = area, shadow = shadow, markers = markers, previous = previous.rectTransform, next = next.rectTransform,
            panel = panel, panelShadow = panelShadow, grids = grids, scroll = scroll, entries = entries,
            themes = StickerTabs.Build(canvas, themes, groups, scroll),
        };
    }

    private static (RectTransform Page, RectTransform Marker, GridLayoutGroup Cells) Page(RectTransform content, RectTransform markers, int index)
    {
        var page = UiParts.Fill(content, $"StickerPage{index + 1}");
        page.gameObject.AddComponent<RectMask2D>();
        var marker = UiParts.Rect(markers, page.gameObject.name, new Vector2(0.5f), new Vector2(18f), Vector2.Zero);
        UiParts.Image(marker, UiParts.Disc, Color.White, raycastTarget: false);
        var cells = page.gameObject.AddComponent<GridLayoutGroup>();
        cells.cellSize = new Vector2(Cell);
        cells.spacing = new Vector2(Gap);
        cells.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        cells.constraintCount = 2;
        cells.childAlignment = TextAnchor.MiddleCenter;
        return (page, marker, cells);
    }

    // A round lilac button holding the entry: the entry's own image is the sticker picture it adds.
    private static (RectTransform Cell, UiImage Entry) EntryTemplate(RectTransform parent)
    {
        var cell = UiParts.Rect(parent, "Sticker Cell", new Vector2(0.5f), new Vector2(Cell), Vector2.Zero);
        RoundButtons.Decorate(cell, Cell, FaceColor, null);
        foreach (var image in cell.GetComponentsInChildren<UiImage>(includeInactive: true)) image.raycastTarget = false;
        var entryRect = UiParts.Fill(cell, "Sticker");
        entryRect.offsetMin = new Vector2(0.13f * Cell);
        entryRect.offsetMax = new Vector2(-0.13f * Cell);
        var entry = UiParts.Image(entryRect, null, Color.White);
        entry.preserveAspect = true;
        var stickerButton = entryRect.gameObject.AddComponent<StickerButton>();
        var bounce = cell.gameObject.AddComponent<ClickBounce>();
        var button = entryRect.gameObject.AddComponent<Button>();
        button.targetGraphic = entry;
        button.colors = ColorBlock.defaultColorBlock with { pressedColor = new Color(0.75f, 0.75f, 0.75f, 1f) };
        button.onClick.AddListener(bounce.Play);
        button.onClick.AddListener(stickerButton.OnClick);
        return (cell, entry);
    }
}
