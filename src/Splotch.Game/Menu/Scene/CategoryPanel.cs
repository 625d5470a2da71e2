/*
 * Builds the screen from which the shadow game starts, and the picture on the button that leads to
 * it. Build lays down the backdrop, the back button and a flowing grid, then makes a card for each
 * category that PlayableOnly lets through. A card gets no page id, so its tap goes through
 * LevelButton.OnClick to GameManager.LoadColoring with the name of the card's first child.
 * ShapesPicture stands apart: GalleryPanel.Build calls it to decorate its own categories button.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Menu;
using Splotch.Game.ShadowGame;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>The panel of the shadow game's categories: one big card per category of the content, its picture and its
/// number on a colored badge, in as many columns as the window's width holds.</summary>
public static class CategoryPanel
{
    /// <summary>
    /// Both the grid's cell and the card's own size. The insets in Card are fixed units, so they
    /// need adjusting along with it.
    /// </summary>
    public const float CardSide = 270f;
    public const string FirstCategoryIcon = "icons/cat_1";

    /// <summary>
    /// Picked by the card's position among the playable categories, not by id: a seventh card takes
    /// the first color again, and leaving a category out shifts the colors after it.
    /// </summary>
    private static readonly Color[] Badges =
    [
        new(0.94f, 0.3f, 0.3f, 1f), new(1f, 0.6f, 0.1f, 1f), new(0.3f, 0.74f, 0.36f, 1f),
        new(0.2f, 0.55f, 0.96f, 1f), new(0.6f, 0.38f, 0.88f, 1f), new(0.1f, 0.7f, 0.74f, 1f),
    ];

    public static RectTransform Build(RectTransform canvas, GameManager manager)
    {
        var panel = MenuPanels.Panel(canvas, "Categories Panel");
        MenuArt.Backdrop(panel, new Color(0.82f, 0.95f, 0.86f, 1f), new Color(0.5f, 0.8f, 0.55f, 1f),
            new Color(1f, 1f, 0.8f, 0.6f), new Color(0.85f, 0.85f, 1f, 0.6f), new Color(1f, 0.88f, 0.8f, 0.6f));
        MenuPanels.Back(panel, manager.OnEscape);

        var area = UiParts.Fill(panel, "Category Area");
        area.offsetMin = new Vector2(40f, 40f);
        // Keeps the grid clear of the top button row: one gap above the buttons, their height, one
        // gap below.
        area.offsetMax = new Vector2(-40f, -(2f * MenuPanels.TopButtonGap + MenuPanels.TopButtonSize));
        var grid = UiParts.Fill(area, "Category Grid");
        var flow = grid.gameObject.AddComponent<FlowGrid>();
        flow.cell = new Vector2(CardSide);
        flow.spacing = new Vector2(40f);
        flow.maxColumns = 6;

        var categories = PlayableOnly(MenuContent.Categories());
        for (int i = 0; i < categories.Count; i++) Card(grid, categories[i], Badges[i % Badges.Length]);
        return panel;
    }

    // A category without enough pictures for a level cannot be played, so it gets no card.
    private static List<CategoryEntry> PlayableOnly(List<CategoryEntry> categories)
    {
        // Ids that can fill a level. The rest are logged as errors, so a content mistake shows up
        // while the menu still opens.
        var playable = ImageLoader.PlayableCategories();
        foreach (var left in categories.Where(c => !playable.Contains(c.id)))
            Engine.Logging.Log.Error($"Category {left.id} has fewer than {ImageLoader.PicturesPerLevel} pictures; the menu leaves it out");
        return categories.Where(c => playable.Contains(c.id)).ToList();
    }

    /// <summary>The shadow game's picture on a button face: the first category's picture.</summary>
    public static void ShapesPicture(RectTransform button, float size)
    {
        // Without the picture the button simply keeps its plain face.
        var image = ResourceStore.Shared.LoadImage(FirstCategoryIcon);
        if (image is null) return;
        // Hung on the look when the button has one, so the picture moves with the face in the
        // press jolt.
        if (button.Find(ButtonEffect.LookName) is RectTransform look) button = look;
        // A white middle, so the picture's own colors show on any face.
        var middle = UiParts.Fill(button, "Middle");
        // The insets are shares of the given size, which must therefore be the button's real side:
        // at 100 the disc is 72 across and the picture 56.
        middle.offsetMin = new Vector2(0.14f * size);
        middle.offsetMax = new Vector2(-0.14f * size);
        UiParts.Image(middle, RoundButtons.Disc, Color.White, raycastTarget: false);
        var picture = UiParts.Fill(button, "Icon");
        picture.offsetMin = new Vector2(0.22f * size);
        picture.offsetMax = new Vector2(-0.22f * size);
        UiParts.Image(picture, Sprite.Create(image, new Vector2(0.5f), 100f, FirstCategoryIcon), Color.White, raycastTarget: false).preserveAspect = true;
    }

    /// <summary>
    /// Builds one card: the bare rectangle holds the tap area and the button, its look holds what
    /// is seen.
    /// </summary>
    private static void Card(RectTransform grid, CategoryEntry category, Color badge)
    {
        var rect = UiParts.Rect(grid, "Category" + category.id, new Vector2(0.5f), new Vector2(CardSide), Vector2.Zero);
        // The shadow game's category is the name of the button's first child.
        UiParts.Rect(rect, category.id, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Invisible, but it takes the taps: the graphics on the look are not raycast targets, so
        // the tap area keeps its size while the look jolts.
        UiParts.Image(rect, null, Color.Clear);
        var look = UiParts.Fill(rect, ButtonEffect.LookName);
        var card = MenuArt.CardOn(look, raycastTarget: false);
        var picture = UiParts.Fill(look, "Picture");
        // Leaves 202 by 202 of the 270 card, set 6 units above the middle to give the badge room.
        picture.offsetMin = new Vector2(34f, 40f);
        picture.offsetMax = new Vector2(-34f, -28f);
        var icon = ResourceStore.Shared.LoadImage(category.icon);
        if (icon is null) Engine.Logging.Log.Error($"Category {category.id} has no picture \"{category.icon}\"; its card shows its number only");
        // An image without a sprite draws as a plain rectangle, so a missing icon is made clear
        // instead of white.
        UiParts.Image(picture, icon is null ? null : Sprite.Create(icon, new Vector2(0.5f), 100f, category.icon), icon is null ? Color.Clear : Color.White,
            raycastTarget: false).preserveAspect = true;

        // Sticks out 14 units past the card's bottom right corner.
        var disc = UiParts.Rect(look, "Badge", new Vector2(1f, 0f), new Vector2(96f), new Vector2(14f, -14f));
        RoundButtons.Decorate(disc, 96f, badge, null);
        var number = UiParts.Fill(disc, "Number");
        var text = number.gameObject.AddComponent<Text>();
        // The category's id itself, not a running count, so the badges skip a number when a
        // category is left out.
        text.text = category.id;
        text.fontSize = 56;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.color = Color.White;
        text.raycastTarget = false;

        // With no preview, LevelButton never loads or replaces a picture, and the icon set above
        // stays.
        LevelCards.Wire(rect, card, preview: null);
    }
}
