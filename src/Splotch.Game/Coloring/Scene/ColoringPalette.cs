using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.Coloring.Scene;

/// <summary>
/// The coloring scene's palette at the window's right edge: a panel of pages that swipe or turn with two arrows
/// (the color pages, eight round color buttons each; the pattern page, each pattern shown over a button's color;
/// the random page, a die in a ring of colors), with page markers under it.
/// </summary>
public static class ColoringPalette
{
    private const float PaletteCell = 124f;
    private const float PaletteGap = 20f;
    private const float ArrowSize = 120f;

    /// <summary>The palette's panel: two columns of four buttons with a margin.</summary>
    public static readonly Vector2 PaletteSize = new(2f * PaletteCell + PaletteGap + 40f, 4f * PaletteCell + 3f * PaletteGap + 40f);

    /// <summary>Where the palette's panel sits, from the middle of the window's right edge.</summary>
    public static readonly Vector2 PalettePlace = new(-ColoringLayout.EdgeGap, 70f);

    /// <summary>The palette's panel below the page in a window taller than wide: four columns of two buttons.</summary>
    public static readonly Vector2 TallPaletteSize = new(PaletteSize.Y, PaletteSize.X);

    private const int PanelRadius = 44;
    private const int ShadowBlur = 20;

    /// <summary>The ring around a light color's button: darker than the panel, so a white button shows its edge.</summary>
    public static readonly Color RingColor = new(0.6f, 0.63f, 0.72f, 1f);

    /// <summary>Builds the palette under <paramref name="canvas"/> and wires it to the fill choice and random mode;
    /// returns what it puts along the window's right edge (below the page in a tall window, by <paramref name="layout"/>).</summary>
    public static List<RectTransform> Build(RectTransform canvas, List<Color> colors, List<Texture2D> patterns, ColorManager manager, RandomColor random,
        OrientationLayout? layout = null)
    {
        var shadow = UiParts.Rect(canvas, "Palette Shadow", new Vector2(1f, 0.5f), PaletteSize + new Vector2(36f), PalettePlace + new Vector2(18f, -8f));
        UiParts.Image(shadow, InterfaceArt.Panel(PanelRadius, ShadowBlur), new Color(0f, 0f, 0f, 0.16f), raycastTarget: false);
        var area = UiParts.Rect(canvas, "Palette", new Vector2(1f, 0.5f), PaletteSize, PalettePlace);
        UiParts.Image(area, InterfaceArt.Panel(PanelRadius), new Color(0.95f, 0.96f, 1f, 1f));
        var areaMask = area.gameObject.AddComponent<RectMask2D>();
        var content = UiParts.Fill(area, "Content");
        float belowPalette = PalettePlace.Y - PaletteSize.Y / 2f;
        var markers = UiParts.Rect(canvas, "Markers", new Vector2(1f, 0.5f), new Vector2(PaletteSize.X, 36f),
            new Vector2(PalettePlace.X, belowPalette - 36f));
        var scroll = PagedScroll.Create(area, content, markers, new Color(0.3f, 0.3f, 0.4f, 1f));
        var clip = area.gameObject.AddComponent<ClipWhileMoving>();
        clip.scroll = scroll;
        clip.mask = areaMask;

        var colorButtons = new List<ColorButton>();
        for (int start = 0; start < colors.Count; start += Pallete.ColorsPerPage)
        {
            var page = Page(content, $"ColorPage{start / Pallete.ColorsPerPage + 1}", markers);
            for (int k = start; k < Math.Min(colors.Count, start + Pallete.ColorsPerPage); k++)
                colorButtons.Add(ColorButtonOn(page, k, colors[k]));
        }

        var texturePage = Page(content, "PatternPage", markers);
        var swatches = patterns.ToDictionary(p => p, Swatch);
        var textureButtons = new List<TextureButton>();
        for (int k = 0; k < Pallete.ColorsPerPage; k++)
            textureButtons.Add(TextureButtonOn(texturePage, k, colors[k % colors.Count], swatches));

        var randomPage = Page(content, "RandomPage", markers, grid: false);
        RandomFace(randomPage, colors, random, layout);

        // Turning the pages by arrows as well as by swiping; past the last page comes the first again.
        float arrowsY = belowPalette - 64f - ArrowSize / 2f;
        float arrowInset = (PaletteSize.X - 2f * ArrowSize) / 3f;
        var previous = RoundButtons.Create(canvas, "PalettePrevious", new Vector2(1f, 0.5f),
            new Vector2(PalettePlace.X - arrowInset - ArrowSize - arrowInset, arrowsY), ArrowSize, RoundButtons.Teal,
            ButtonIcons.Get(ButtonIcons.Back), () => scroll.GoToPage((scroll.currentPage + scroll.pageCount - 1) % Math.Max(1, scroll.pageCount)));
        var next = RoundButtons.Create(canvas, "PaletteNext", new Vector2(1f, 0.5f), new Vector2(PalettePlace.X - arrowInset, arrowsY), ArrowSize,
            RoundButtons.Teal, ButtonIcons.Get(ButtonIcons.Back, mirrored: true),
            () => scroll.GoToPage((scroll.currentPage + 1) % Math.Max(1, scroll.pageCount)));

        if (layout is not null) PlaceBelow(layout, shadow, area, markers, previous.rectTransform, next.rectTransform, content);

        manager.defaultColorButton = colorButtons[0];
        random.snap = scroll;
        random.randomPanel = randomPage.gameObject;
        // Random presses pick among the first page's buttons and the pattern buttons.
        random.colors = colorButtons.Take(Pallete.ColorsPerPage).ToList();
        random.tuxtures = textureButtons;
        return [area, markers, previous.rectTransform, next.rectTransform];
    }

    // In a window taller than wide: the markers along the bottom, the palette over them in four columns, an arrow
    // at either side.
    private static void PlaceBelow(OrientationLayout layout, RectTransform shadow, RectTransform area, RectTransform markers,
        RectTransform previous, RectTransform next, RectTransform content)
    {
        var bottom = new Vector2(0.5f, 0f);
        const float markersY = 24f, areaY = markersY + 36f + 12f;
        float arrowsX = TallPaletteSize.X / 2f + 24f + ArrowSize / 2f, arrowsY = areaY + TallPaletteSize.Y / 2f;
        layout.rects.Add((markers, PlaceOf(markers), new Place(bottom, bottom, new Vector2(0f, markersY), new Vector2(TallPaletteSize.X, 36f))));
        layout.rects.Add((area, PlaceOf(area), new Place(bottom, bottom, new Vector2(0f, areaY), TallPaletteSize)));
        layout.rects.Add((shadow, PlaceOf(shadow), new Place(bottom, bottom, new Vector2(0f, areaY - 26f), TallPaletteSize + new Vector2(36f))));
        layout.rects.Add((previous, PlaceOf(previous), new Place(bottom, new Vector2(0.5f), new Vector2(-arrowsX, arrowsY), previous.sizeDelta)));
        layout.rects.Add((next, PlaceOf(next), new Place(bottom, new Vector2(0.5f), new Vector2(arrowsX, arrowsY), next.sizeDelta)));
        foreach (var grid in content.GetComponentsInChildren<GridLayoutGroup>(includeInactive: true)) layout.grids.Add((grid, 2, 4));
    }

    public static Place PlaceOf(RectTransform rect) => new(rect.anchorMin, rect.pivot, rect.anchoredPosition, rect.sizeDelta);

    // The random page: a big die in a ring of palette colors, "any of these"; pressing the die rolls a choice. Its
    // name, in the player's language, stands under it.
    private static void RandomFace(RectTransform page, List<Color> colors, RandomColor random, OrientationLayout? layout)
    {
        const float die = 190f, dot = 44f, ring = 122f;
        var centre = new Vector2(0f, 50f);
        // Below the page the panel is low and wide: the die goes left, its name right.
        var tallCentre = new Vector2(-125f, 0f);
        var middle = new Vector2(0.5f);
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.PI / 2f - k * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
            var spot = UiParts.Rect(page, $"Spot {k + 1}", middle, new Vector2(dot), centre + offset);
            UiParts.Image(spot, RoundButtons.Disc, colors[k % colors.Count]);
            layout?.rects.Add((spot, PlaceOf(spot), new Place(middle, middle, tallCentre + offset, new Vector2(dot))));
        }
        var dice = RoundButtons.Create(page, "Random", middle, centre, die, RoundButtons.Purple,
            ButtonIcons.Get(ButtonIcons.Random), random.PickRandomButton).rectTransform;
        layout?.rects.Add((dice, PlaceOf(dice), new Place(middle, middle, tallCentre, new Vector2(die))));
        var label = UiParts.Rect(page, "RandomLabel", new Vector2(0.5f), new Vector2(PaletteSize.X - 30f, 120f), new Vector2(0f, -195f));
        layout?.rects.Add((label, PlaceOf(label), new Place(middle, middle, new Vector2(150f, 0f), new Vector2(260f, 220f))));
        var text = label.gameObject.AddComponent<Engine.UI.Graphics.Text>();
        text.fontSize = 38;
        text.bold = true;
        text.color = new Color(0.4f, 0.24f, 0.66f, 1f);
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        label.gameObject.AddComponent<Localization.LocalizationText>().id = "random_color";
    }

    private static RectTransform Page(RectTransform content, string name, RectTransform markers, bool grid = true)
    {
        var page = UiParts.Fill(content, name);
        // A button shaking on a page out of view (random mode presses them) must not reach into the page shown.
        page.gameObject.AddComponent<RectMask2D>();
        var marker = UiParts.Rect(markers, name + "Marker", new Vector2(0.5f), new Vector2(18f), Vector2.Zero);
        UiParts.Image(marker, UiParts.Disc, Color.White, raycastTarget: false);
        if (!grid) return page;
        var cells = page.gameObject.AddComponent<GridLayoutGroup>();
        cells.cellSize = new Vector2(PaletteCell);
        cells.spacing = new Vector2(PaletteGap);
        cells.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        cells.constraintCount = 2;
        cells.childAlignment = TextAnchor.MiddleCenter;
        return page;
    }

    private static ColorButton ColorButtonOn(RectTransform page, int index, Color color)
    {
        var rect = UiParts.Rect(page, $"Color{index + 1}", new Vector2(0.5f), new Vector2(PaletteCell), Vector2.Zero);
        UiParts.Image(rect, RoundButtons.Disc, color);
        if (IsLight(color)) UiParts.Image(UiParts.Fill(rect, "Ring"), InterfaceArt.Get(InterfacePictures.ColorRing), RingColor, raycastTarget: false);
        var button = rect.gameObject.AddComponent<ColorButton>();
        var press = rect.gameObject.AddComponent<Engine.UI.Controls.Button>();
        press.transition = Engine.UI.Controls.Selectable.Transition.None;
        press.onClick.AddListener(button.OnClick);
        return button;
    }

    /// <summary>Whether a color is so light that its button would melt into the near-white panel.</summary>
    public static bool IsLight(Color color) => 0.2126f * color.r + 0.7152f * color.g + 0.0722f * color.b > 0.85f;

    // The button's own image is its color (what the pattern is laid over); the marks on it show the pattern.
    private static TextureButton TextureButtonOn(RectTransform page, int index, Color color, Dictionary<Texture2D, Sprite> swatches)
    {
        var rect = UiParts.Rect(page, $"Pattern{index + 1}", new Vector2(0.5f), new Vector2(PaletteCell), Vector2.Zero);
        UiParts.Image(rect, RoundButtons.Disc, color);
        var marks = UiParts.Image(UiParts.Fill(rect, "Marks"), null, Color.White, raycastTarget: false);
        marks.enabled = false;
        var button = rect.gameObject.AddComponent<TextureButton>();
        var preview = rect.gameObject.AddComponent<PatternPreview>();
        preview.button = button;
        preview.marks = marks;
        preview.sprites = swatches;
        var press = rect.gameObject.AddComponent<Engine.UI.Controls.Button>();
        press.transition = Engine.UI.Controls.Selectable.Transition.None;
        press.onClick.AddListener(button.OnClick);
        return button;
    }

    // Named after its pattern, as the pattern's own picture is.
    private static Sprite Swatch(Texture2D pattern)
    {
        var sprite = InterfaceArt.Get(InterfacePictures.Swatch(pattern.name));
        sprite.name = pattern.name;
        return sprite;
    }
}
