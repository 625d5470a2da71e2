/*
 * Assembles the coloring scene from code, creating game objects and wiring their components by
 * direct reference. Build runs top to bottom, and the order matters: cameras, page loader, painter
 * and color manager come first, because the interface built last binds its presses to those
 * instances. The pattern and color lists are loaded once and shared by the painter, the manager
 * and the palette buttons. BuildPalette fills the pages through Page, ColorButtonOn and
 * TextureButtonOn, then hands the finished buttons to the manager and the random picker.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Camera;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Scenes.Art;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Scenes;

/// <summary>
/// The coloring scene: the page in the middle on white, the painter and its histories, the palette as a
/// paged view at the right (color pages, a pattern page, the random page), big buttons at the left (undo,
/// clear all, stickers, menu), the main camera with panning and zoom, and the picture camera that draws the
/// page off screen for its picture file.
/// </summary>
public sealed class ColoringSceneBuilder : ISceneBuilder
{
    /// <summary>Side of the off-screen picture, in pixels.</summary>
    public const int PictureSize = 1024;

    /// <summary>Half the height the picture camera shows: the whole page (8.5 units at most) with a margin.</summary>
    public const float PictureHalfHeight = 4.4f;

    /// <summary>
    /// Half the visible height in world units, so the main camera starts with 10 units from top to
    /// bottom.
    /// </summary>
    public const float DefaultCameraSize = 5f;

    private const float ButtonSize = 150f;
    private const float PaletteCell = 116f;

    /// <summary>
    /// A 256-pixel disc at 256 pixels per unit comes out exactly one unit across. It is made on
    /// first use and then kept in the static field, so building the scene again reuses it.
    /// </summary>
    private static readonly Lazy<Sprite> CircleSprite = new(() => Sprite.Create(Icons.Disc(256), new Vector2(0.5f), 256f, "circle"));

    public string name => "Coloring";

    public void Build(Scene scene)
    {
        // The holder is inactive, so what hangs under it neither draws nor updates, even when its
        // own active flag is on. Activate it and the template page and the bare mask would show up
        // in the scene.
        var templates = new GameObject("Templates");
        templates.SetActive(false);

        MainCamera();
        var pictureCamera = PictureCamera();

        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();

        // With an empty default name, or when the page fails to load, the loader's default page
        // stays unset and the rest of the scene is still built.
        var loader = new GameObject("Page Loader").AddComponent<ColorPageLoader>();
        var defaultPage = ColoringContent.DefaultPage();
        if (defaultPage.Length > 0 && PageTemplates.Load(defaultPage) is { } template)
        {
            // The template's own flag is switched on while the inactive holder keeps it hidden; a
            // copy placed under an active parent therefore shows without a further call.
            template.transform.SetParent(templates.transform, worldPositionStays: false);
            template.gameObject.SetActive(true);
            loader.defaultColorPage = template;
        }

        // There must be at least one pattern: the first entry is read here for the painter and
        // again for the manager, and an empty list throws.
        var patterns = ColoringContent.Patterns();
        var painterObject = new GameObject("Painter");
        var painter = painterObject.AddComponent<CircleScale>();
        painter.maskPrefab = CircleMask(templates.transform);
        painter.texture = patterns[0];
        painter.colorMaterial = new Material(ShaderKind.Default) { name = "Fill Color" };
        painter.textureMaterial = new Material(ShaderKind.Pattern) { name = "Fill Pattern" };
        painter.useRandomColor = true;
        // Kept in a local because the undo button is bound to this very component later on.
        var history = painterObject.AddComponent<ColorHistory>();
        painterObject.AddComponent<CircleFillHistory>();
        painterObject.AddComponent<MyUIHoverListener>();

        var manager = new GameObject("Color Manager").AddComponent<ColorManager>();
        manager.textureMaterail = new Material(ShaderKind.Pattern) { name = "Region Pattern" };
        manager.allTextures = patterns;
        manager.currentTexture = patterns[0];
        manager.textureRenderCamera = pictureCamera;

        var palette = new GameObject("Pallete").AddComponent<Pallete>();
        // This same list goes on to BuildPalette, so the buttons follow its order. It must not be
        // empty, as the palette takes a first button and a remainder by its count.
        palette.colors = ColoringContent.PaletteColors();

        var canvas = UiParts.Canvas("Canvas");
        var random = new GameObject("Random Color").AddComponent<RandomColor>();
        BuildPalette(canvas, palette.colors, patterns, manager, random);
        BuildButtons(canvas, loader, history, manager);
    }

    private static EngineCamera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, PanBounds.CameraDepth);
        var cam = go.AddComponent<EngineCamera>();
        cam.orthographic = true;
        cam.orthographicSize = DefaultCameraSize;
        cam.backgroundColor = Color.White;
        go.AddComponent<ClickAndDrag>().cam = cam;
        go.AddComponent<ZoomBehaviour>();
        go.AddComponent<PinchZoom>().cam = cam;
        return cam;
    }

    /// <summary>
    /// The square target makes the view as wide as it is high: 2 × 4.4 = 8.8 units each way, or
    /// about 116 pixels per unit. Changing the half height or the pixel size changes that scale.
    /// Drawing into its own texture keeps this camera's picture out of the window.
    /// </summary>
    private static EngineCamera PictureCamera()
    {
        var go = new GameObject("Picture Camera");
        go.transform.position = new Vector3(0f, 0f, PanBounds.CameraDepth);
        var cam = go.AddComponent<EngineCamera>();
        cam.orthographic = true;
        cam.orthographicSize = PictureHalfHeight;
        cam.backgroundColor = Color.White;
        cam.depth = -1f;
        cam.targetTexture = new RenderTexture(PictureSize, PictureSize) { name = "Picture" };
        return cam;
    }

    // A disc one world unit across at scale 1: the unit of the painter's threshold and target scale.
    private static SpriteMask CircleMask(Transform templates)
    {
        // Sits under the inactive holder because it serves the painter only as a prefab. The
        // custom range confines the mask to a span of sorting orders, whose limits are not set
        // here.
        var go = new GameObject("Circle");
        go.transform.SetParent(templates, worldPositionStays: false);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = CircleSprite.Value;
        mask.isCustomRangeActive = true;
        return mask;
    }

    private static void BuildPalette(RectTransform canvas, List<Color> colors, List<Texture2D> patterns, ColorManager manager, RandomColor random)
    {
        var area = UiParts.Rect(canvas, "Palette", new Vector2(1f, 0.5f), new Vector2(300f, 560f), new Vector2(-24f, 30f));
        UiParts.Image(area, UiParts.Tile, new Color(0.94f, 0.94f, 0.96f, 1f));
        // Clips the content to the palette's frame, so pages scrolled aside don't spill over the
        // canvas.
        area.gameObject.AddComponent<RectMask2D>();
        var content = UiParts.Fill(area, "Content");
        var markers = UiParts.Rect(canvas, "Markers", new Vector2(1f, 0.5f), new Vector2(300f, 40f), new Vector2(-24f, -280f));
        var markerRow = markers.gameObject.AddComponent<HorizontalLayoutGroup>();
        markerRow.spacing = 12f;
        markerRow.childAlignment = TextAnchor.MiddleCenter;
        // The scroll view takes the markers' parent for its page dots. Page adds one dot for each
        // page it makes, so dots and pages stay equal in number and order.
        var scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.pagination = markers;
        scroll.markerOnColor = new Color(0.3f, 0.3f, 0.35f, 1f);
        scroll.markerOffColor = new Color(0.3f, 0.3f, 0.35f, 0.3f);

        var colorButtons = new List<ColorButton>();
        // Steps one page at a time, and the inner bound stops at the list's end. With eight to a
        // page, 20 colors give starts 0, 8 and 16, hence "Colors 1" to "Colors 3", the last
        // holding four.
        for (int start = 0; start < colors.Count; start += Pallete.ColorsPerPage)
        {
            var page = Page(content, $"Colors {start / Pallete.ColorsPerPage + 1}", markers);
            for (int k = start; k < Math.Min(colors.Count, start + Pallete.ColorsPerPage); k++)
                colorButtons.Add(ColorButtonOn(page, k, colors[k]));
        }

        var texturePage = Page(content, "Patterns", markers);
        var textureButtons = new List<TextureButton>();
        // Fills exactly one page whatever the list lengths, wrapping round by remainder: with five
        // patterns, button index 5 shows pattern 0 again.
        for (int k = 0; k < Pallete.ColorsPerPage; k++)
            textureButtons.Add(TextureButtonOn(texturePage, k, colors[k % colors.Count], patterns[k % patterns.Count]));

        var randomPage = Page(content, "Random", markers);
        var dice = UiParts.Rect(randomPage, "Dice", new Vector2(0.5f), new Vector2(200f), Vector2.Zero);
        UiParts.Image(dice, UiParts.SpriteOf(Icons.Dice(), "dice"), Color.White);

        // Has to follow the color loop, which creates the button; with no colors the index would
        // throw.
        manager.defaultColorButton = colorButtons[0];
        random.snap = scroll;
        random.randomPanel = randomPage.gameObject;
        // Random presses pick among the first page's buttons and the pattern buttons.
        random.colors = colorButtons.Take(Pallete.ColorsPerPage).ToList();
        random.tuxtures = textureButtons;
    }

    /// <summary>
    /// Creates a page and its dot together, so a page added any other way would lack a dot. Two
    /// columns of 116 with an 18 gap take 250 of the palette's 300 width; eight cells make four
    /// rows, 4 × 116 + 3 × 18 = 518 of its 560 height.
    /// </summary>
    private static RectTransform Page(RectTransform content, string name, RectTransform markers)
    {
        var page = UiParts.Fill(content, name);
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(PaletteCell);
        grid.spacing = new Vector2(18f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var marker = UiParts.Rect(markers, name, new Vector2(0.5f), new Vector2(18f), Vector2.Zero);
        UiParts.Image(marker, UiParts.Disc, Color.White, raycastTarget: false);
        return page;
    }

    /// <summary>
    /// The index counts through the whole color list, not within a page, so with eight to a page
    /// the second page begins at "Color 9". The zero position is only a start, since the page's
    /// grid places the cell.
    /// </summary>
    private static ColorButton ColorButtonOn(RectTransform page, int index, Color color)
    {
        var rect = UiParts.Rect(page, $"Color {index + 1}", new Vector2(0.5f), new Vector2(PaletteCell), Vector2.Zero);
        UiParts.Image(rect, UiParts.Disc, color);
        var button = rect.gameObject.AddComponent<ColorButton>();
        var press = rect.gameObject.AddComponent<Engine.UI.Controls.Button>();
        // Without a transition the press leaves the image's tint alone, which matters because that
        // tint is the color on offer.
        press.transition = Engine.UI.Controls.Selectable.Transition.None;
        press.onClick.AddListener(button.OnClick);
        return button;
    }

    private static TextureButton TextureButtonOn(RectTransform page, int index, Color color, Texture2D pattern)
    {
        var rect = UiParts.Rect(page, $"Pattern {index + 1}", new Vector2(0.5f), new Vector2(PaletteCell), Vector2.Zero);
        UiParts.Image(rect, UiParts.Tile, color);
        // The pattern lies over the tinted tile in plain white, which keeps its own colors, and
        // ignores raycasts so that a press lands on the tile beneath.
        var marks = UiParts.Fill(rect, "Marks");
        UiParts.Image(marks, Sprite.Create(pattern, new Engine.Mathematics.RectInt(0, 0, pattern.width, pattern.height), new Vector2(0.5f)),
            Color.White, raycastTarget: false);
        var button = rect.gameObject.AddComponent<TextureButton>();
        var press = rect.gameObject.AddComponent<Engine.UI.Controls.Button>();
        press.transition = Engine.UI.Controls.Selectable.Transition.None;
        press.onClick.AddListener(button.OnClick);
        return button;
    }

    /// <summary>
    /// Undo and Clear All hang from the top left corner, Stickers and Menu stand on the bottom
    /// left, so each pair keeps to its edge when the canvas height changes. The inner button of a
    /// pair lies 28 + 150 + 28 = 206 from the edge, leaving a gap of 28 between the two.
    /// </summary>
    private static void BuildButtons(RectTransform canvas, ColorPageLoader loader, ColorHistory history, ColorManager manager)
    {
        float x = 28f;
        UiParts.IconButton(canvas, "Undo", new Vector2(0f, 1f), new Vector2(x, -28f), ButtonSize, Icons.Undo(),
            history.Undo);
        UiParts.IconButton(canvas, "Clear All", new Vector2(0f, 1f), new Vector2(x, -28f - ButtonSize - 28f), ButtonSize, Icons.Clear(),
            manager.DelleteAll);
        UiParts.IconButton(canvas, "Stickers", new Vector2(0f, 0f), new Vector2(x, 28f + ButtonSize + 28f), ButtonSize, Icons.Star(), loader.LoadStickers);
        UiParts.IconButton(canvas, "Menu", new Vector2(0f, 0f), new Vector2(x, 28f), ButtonSize, Icons.Home(), loader.LoadMenu);
    }
}
