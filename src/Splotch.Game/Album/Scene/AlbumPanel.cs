/*
 * Builds the menu's album panel in code and wires it to a PictureAlbum component, which does the
 * work from then on. Build creates the cards, arrows, page label and empty note in the wide
 * arrangement and hands each to the component, then TwoColumnsWhenTall records two places for the
 * block, grid, cards, arrows and label. That step reads the finished objects, so it has to come
 * last. Afterwards PictureAlbum decides which cards, arrows and note are visible, and
 * OrientationLayout holds the wide and tall places.
 */
using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using Splotch.Game.Menu;
using Splotch.Game.Menu.Scene;
using Splotch.Game.Promotion.Look;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Album.Scene;

/// <summary>
/// The album panel of the menu: "My pictures" over six picture cards in three columns, the arrows
/// <c>AlbumPrevious</c> and <c>AlbumNext</c> either side (past the last page comes the first, as in the gallery),
/// the page's number under the cards and, while nothing was kept, a card that says so.
/// </summary>
public static class AlbumPanel
{
    public const float CardSide = 330f;
    public const float CardGap = 40f;
    public const float ArrowSize = 170f;
    /// <summary>
    /// Three cards and two gaps across, two cards and one gap down: 1070 x 700 units. This is the
    /// wide grid; the tall one is worked out in TwoColumnsWhenTall.
    /// </summary>
    public static readonly Vector2 GridSize = new(3f * CardSide + 2f * CardGap, 2f * CardSide + CardGap);

    public static RectTransform Build(RectTransform canvas, GameManager manager)
    {
        var panel = MenuPanels.Panel(canvas, "Album Panel");
        MenuArt.Backdrop(panel, new Color(0.93f, 0.88f, 1f, 1f), new Color(0.72f, 0.6f, 0.95f, 1f),
            new Color(1f, 0.85f, 0.9f, 0.65f), new Color(0.8f, 0.92f, 1f, 0.7f), new Color(1f, 0.95f, 0.7f, 0.65f));
        MenuPanels.Back(panel, manager.OnEscape);

        // Comes to 1510 x 960: 220 units on each side of the grid for an arrow and its 50-unit
        // gap, and 260 in height for the title above and the page number below.
        var block = UiParts.Rect(panel, "Album Block", new Vector2(0.5f), new Vector2(GridSize.X + 2f * (ArrowSize + 50f), GridSize.Y + 260f), Vector2.Zero);
        block.gameObject.AddComponent<FitInside>().margin = new Vector4(24f, 16f, 24f, 24f);
        TextLabels.Create(block, "Album Title", new Vector2(0.5f, 1f), new Vector2(1100f, 130f), Vector2.Zero, "album_title", 84, MenuArt.Ink);

        var grid = UiParts.Rect(block, "Cards", new Vector2(0.5f), GridSize, new Vector2(0f, -10f));
        // Added before the cards because each card's tap handler calls back into it. Its lists are
        // still empty here and are filled by the lines below.
        var album = panel.gameObject.AddComponent<PictureAlbum>();
        // List order is page order: PictureAlbum gives slots[i] the picture at page * PerPage + i,
        // and SlotAt places it by the same i.
        for (int i = 0; i < PictureAlbum.PerPage; i++) album.slots.Add(Card(grid, album, i));

        // 535 + 50 + 85 = 670, the arrow's centre; its outer edge at 755 meets the block's edge.
        float arrowX = GridSize.X / 2f + 50f + ArrowSize / 2f;
        // The previous arrow must be added first: TwoColumnsWhenTall puts arrow 0 on the left and
        // any other on the right.
        album.arrows.Add(Arrow(block, "AlbumPrevious", new Vector2(-arrowX, -10f), mirrored: false, album.Previous));
        album.arrows.Add(Arrow(block, "AlbumNext", new Vector2(arrowX, -10f), mirrored: true, album.Next));
        album.pageLabel = OverlayParts.Label(block, "Page", new Vector2(400f, 80f), new Vector2(0f, -GridSize.Y / 2f - 70f), "", 48, MenuArt.Ink);
        album.emptyNote = EmptyNote(block, manager).gameObject;
        TwoColumnsWhenTall(panel, block, grid, album);
        return panel;
    }

    // Where card <paramref name="slot"/> of a page goes in a grid of <paramref name="columns"/> columns.
    private static Vector2 SlotAt(int slot, int columns)
    {
        // Rounded up, so six cards give 2 rows in 3 columns and 3 rows in 2 columns.
        int rows = (PictureAlbum.PerPage + columns - 1) / columns;
        int column = slot % columns, row = slot / columns;
        // Centred on the grid, with row 0 at the top because y grows upwards. Slot 4 is at (0,
        // -185) in three columns and at (-185, -370) in two.
        return new Vector2((column - (columns - 1) / 2f) * (CardSide + CardGap), ((rows - 1) / 2f - row) * (CardSide + CardGap));
    }

    // In a window taller than wide the cards stand in two columns of three, the arrows under them beside the page number.
    private static void TwoColumnsWhenTall(RectTransform panel, RectTransform block, RectTransform grid, PictureAlbum album)
    {
        // Each entry holds a rectangle, its wide place and its tall place. The wide one is mostly
        // read back from what Build has just set, so a changed size or position there carries over
        // by itself.
        var layout = panel.gameObject.AddComponent<OrientationLayout>();
        var middle = new Vector2(0.5f);
        var tallGrid = new Vector2(2f * CardSide + CardGap, 3f * CardSide + 2f * CardGap);
        // 780 x 1580: the 700 x 1070 grid with 130 above it for the title, and room below for the
        // arrow row.
        var tallBlock = new Vector2(tallGrid.X + 80f, tallGrid.Y + 130f + 2f * ArrowSize + 40f);
        layout.rects.Add((block, new Place(middle, middle, Vector2.Zero, block.sizeDelta), new Place(middle, middle, Vector2.Zero, tallBlock)));
        // In the tall block the grid's centre is at 790 - 130 - 535 = 125, so its top edge lies
        // 130 under the block's top.
        layout.rects.Add((grid, new Place(middle, middle, grid.anchoredPosition, GridSize),
            new Place(middle, middle, new Vector2(0f, tallBlock.Y / 2f - 130f - tallGrid.Y / 2f), tallGrid)));
        for (int i = 0; i < album.slots.Count; i++)
        {
            var card = (RectTransform)album.slots[i].transform;
            layout.rects.Add((card, new Place(middle, middle, SlotAt(i, 3), card.sizeDelta), new Place(middle, middle, SlotAt(i, 2), card.sizeDelta)));
        }
        // -790 + 85 + 20 = -685, which leaves 20 units between the arrows and the block's bottom
        // edge.
        float arrowsY = -tallBlock.Y / 2f + ArrowSize / 2f + 20f;
        for (int i = 0; i < album.arrows.Count; i++)
        {
            var arrow = (RectTransform)album.arrows[i].transform;
            float x = (i == 0 ? -1f : 1f) * (CardSide / 2f + CardGap);
            layout.rects.Add((arrow, new Place(middle, middle, arrow.anchoredPosition, arrow.sizeDelta), new Place(middle, middle, new Vector2(x, arrowsY), arrow.sizeDelta)));
        }
        var label = (RectTransform)album.pageLabel!.transform;
        layout.rects.Add((label, new Place(middle, middle, label.anchoredPosition, label.sizeDelta), new Place(middle, middle, new Vector2(0f, arrowsY), label.sizeDelta)));
        var fit = block.GetComponent<FitInside>()!;
        // Copied before the callback can overwrite fit.margin, so turning back to a wide window
        // restores the margin Build chose.
        var wideMargin = fit.margin;
        layout.changed = tall => fit.margin = tall ? new Vector4(24f, 24f, 24f, 2f * MenuPanels.TopButtonGap + MenuPanels.TopButtonSize) : wideMargin;
    }

    private static AlbumCard Card(RectTransform grid, PictureAlbum album, int slot)
    {
        // The name is only a start: PictureAlbum renames the card for each page, so the first card
        // of page two becomes AlbumPicture7.
        var rect = UiParts.Rect(grid, PictureAlbum.CardPrefix + (slot + 1), new Vector2(0.5f), new Vector2(CardSide), SlotAt(slot, 3));
        // Invisible, but it covers the whole card and takes the taps, since the face and the
        // preview are both left out of raycasts.
        UiParts.Image(rect, null, Color.Clear);
        var look = UiParts.Fill(rect, ButtonEffect.LookName);
        var face = MenuArt.CardOn(look, raycastTarget: false);
        var picture = UiParts.Fill(look, "Preview");
        // 22 units of white card stay visible on each side, leaving a 286-unit square for the
        // picture.
        picture.offsetMin = new Vector2(22f);
        picture.offsetMax = new Vector2(-22f);
        // Clear until AlbumCard.Show sets a sprite and turns it white, so a card still waiting for
        // its small copy shows no blank square.
        var preview = UiParts.Image(picture, null, Color.Clear, raycastTarget: false);
        preview.preserveAspect = true;
        var card = rect.gameObject.AddComponent<AlbumCard>();
        card.preview = preview;
        // The index is read at the tap, not here, because the same card stands for another picture
        // on each page.
        LevelCards.Button(rect, face).onClick.AddListener(() => album.Open(card.index));
        return card;
    }

    private static Engine.Core.GameObject Arrow(RectTransform block, string name, Vector2 at, bool mirrored, Action onClick)
    {
        var button = MenuPanels.Button(block, name, new Vector2(0.5f), Vector2.Zero, ArrowSize, RoundButtons.Teal, null, onClick);
        var rect = (RectTransform)button.transform;
        // With the pivot in the middle, the given position is the arrow's centre, so the two
        // arrows sit symmetrically at -670 and 670.
        rect.pivot = new Vector2(0.5f);
        rect.anchoredPosition = at;
        RoundButtons.Icon(rect, "Icon", ArrowSize, ButtonIcons.Get(ButtonIcons.Back, mirrored));
        return button.gameObject;
    }

    // A card with the album's picture and "No pictures yet", where the cards would be, and the play button that
    // leads to the pages: a child who cannot read yet still finds the way on.
    private static RectTransform EmptyNote(RectTransform block, GameManager manager)
    {
        var note = UiParts.Rect(block, "Album Empty", new Vector2(0.5f), new Vector2(900f, 560f), new Vector2(0f, -10f));
        MenuArt.CardOn(note, raycastTarget: false);
        var icon = UiParts.Rect(note, "Icon", new Vector2(0.5f), new Vector2(180f), new Vector2(0f, 150f));
        UiParts.Image(icon, ButtonIcons.Get(ButtonIcons.Album), new Color(0.72f, 0.6f, 0.95f, 1f), raycastTarget: false).preserveAspect = true;
        TextLabels.Create(note, "Text", new Vector2(0.5f), new Vector2(820f, 100f), new Vector2(0f, 10f), "album_empty", 60, MenuArt.Ink);
        var play = MenuPanels.Button(note, "AlbumPlay", new Vector2(0.5f), Vector2.Zero, 170f, RoundButtons.Green, ButtonIcons.Play,
            manager.OnPressPlayButton);
        ((RectTransform)play.transform).anchoredPosition = new Vector2(0f, -150f);
        // Hidden until PictureAlbum has read the folder; its ShowPage turns the note on only when
        // there are no pictures.
        note.gameObject.SetActive(false);
        return note;
    }
}
