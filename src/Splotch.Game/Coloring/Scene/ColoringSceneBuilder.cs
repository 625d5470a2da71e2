using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Game.Camera;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Printing;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using static Splotch.Game.Coloring.Scene.ColoringLayout;
using Splotch.Game.Interface;

namespace Splotch.Game.Coloring.Scene;

/// <summary>
/// The coloring scene: the page on white, framed between big round buttons at the left (undo, clear all,
/// stickers, menu) and the palette at the right (<see cref="ColoringPalette"/>); the painter and its histories;
/// the main camera with panning and zoom; and the picture camera that draws the page off screen for its picture file.
/// </summary>
public sealed class ColoringSceneBuilder : ISceneBuilder
{
    /// <summary>Side of the off-screen picture, in pixels.</summary>
    public const int PictureSize = 1024;

    /// <summary>Half the height the picture camera shows: the whole page (8.5 units at most) with a margin.</summary>
    public const float PictureHalfHeight = 4.4f;

    public const float DefaultCameraSize = 5f;

    public string name => "Coloring";

    public void Build(Engine.Scenes.Scene scene)
    {
        var templates = new GameObject("Templates");
        templates.SetActive(false);

        var mainCamera = MainCamera();
        var pictureCamera = PictureCamera();

        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();

        var loader = new GameObject("Page Loader").AddComponent<ColorPageLoader>();
        // A chosen page is opened instead of the default one, which is then not worked out at all.
        var defaultPage = ColorPageLoader.ChosenTemplatePath() is null ? ColoringContent.DefaultPage() : "";
        if (defaultPage.Length > 0 && PageTemplates.Load(defaultPage) is { } template)
        {
            template.transform.SetParent(templates.transform, worldPositionStays: false);
            template.gameObject.SetActive(true);
            loader.defaultColorPage = template;
        }

        var patterns = ColoringContent.Patterns();
        var painterObject = new GameObject("Painter");
        var painter = painterObject.AddComponent<CircleScale>();
        painter.maskPrefab = CircleMask(templates.transform);
        painter.texture = patterns[0];
        painter.colorMaterial = new Material(ShaderKind.Default) { name = "Fill Color" };
        painter.textureMaterial = new Material(ShaderKind.Pattern) { name = "Fill Pattern" };
        painter.useRandomColor = true;
        var history = painterObject.AddComponent<ColorHistory>();
        painterObject.AddComponent<CircleFillHistory>();
        painterObject.AddComponent<MyUIHoverListener>();

        var manager = new GameObject("Color Manager").AddComponent<ColorManager>();
        manager.textureMaterail = new Material(ShaderKind.Pattern) { name = "Region Pattern" };
        manager.allTextures = patterns;
        manager.currentTexture = patterns[0];
        manager.textureRenderCamera = pictureCamera;

        var palette = new GameObject("Pallete").AddComponent<Pallete>();
        palette.colors = ColoringContent.PaletteColors();

        var canvas = UiParts.Canvas("Canvas");
        var random = new GameObject("Random Color").AddComponent<RandomColor>();
        var layout = canvas.gameObject.AddComponent<OrientationLayout>();
        var right = ColoringPalette.Build(canvas, palette.colors, patterns, manager, random, layout);
        var left = BuildButtons(canvas, loader, history, manager);
        PlaceButtonsAtTop(layout, left);
        var print = PrintButton(canvas, manager, layout);

        var framing = mainCamera.gameObject.AddComponent<PageFraming>();
        framing.cam = mainCamera;
        framing.loader = loader;
        framing.drag = mainCamera.GetComponent<ClickAndDrag>();
        framing.leftSide = left;
        framing.rightSide = right;
        framing.restSize = DefaultCameraSize;
        // In a window taller than wide the buttons go along the top and the palette below the page.
        layout.changed = tall =>
        {
            framing.leftSide = tall ? [] : left;
            framing.rightSide = tall ? [] : [.. right, print];
            framing.topSide = tall ? [.. left, print] : [];
            framing.bottomSide = tall ? right : [];
        };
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
        var go = new GameObject("Circle");
        go.transform.SetParent(templates, worldPositionStays: false);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = InterfaceArt.Get(InterfacePictures.Circle, 256f);
        mask.isCustomRangeActive = true;
        return mask;
    }

    // Undo, redo and clear all at the top left, the sticker and menu buttons at the top right: five 170-unit
    // buttons take 1018 of the 1080 units a 720 x 1280 window's canvas is wide.
    private static void PlaceButtonsAtTop(OrientationLayout layout, List<RectTransform> buttons)
    {
        const float step = ButtonSize + EdgeGap, inset = EdgeGap + ButtonSize / 2f;
        Vector2 topLeft = new(0f, 1f), topRight = new(1f, 1f), middle = new(0.5f);
        Place[] tall =
        [
            new(topLeft, middle, new Vector2(inset, -inset), new Vector2(ButtonSize)),
            new(topLeft, middle, new Vector2(inset + step, -inset), new Vector2(ButtonSize)),
            new(topLeft, middle, new Vector2(inset + 2f * step, -inset), new Vector2(ButtonSize)),
            new(topRight, middle, new Vector2(-inset - step, -inset), new Vector2(ButtonSize)),
            new(topRight, middle, new Vector2(-inset, -inset), new Vector2(ButtonSize)),
        ];
        for (int i = 0; i < buttons.Count && i < tall.Length; i++) layout.rects.Add((buttons[i], ColoringPalette.PlaceOf(buttons[i]), tall[i]));
    }

    // A grown-up's button, smaller and out of a child's way: the top right corner above the palette (whose top
    // lies 172 units below the window's top in a 1280 x 720 window), in a tall window under the menu button.
    private static RectTransform PrintButton(RectTransform canvas, ColorManager manager, OrientationLayout layout)
    {
        const float size = 130f;
        var topRight = new Vector2(1f, 1f);
        var rect = RoundButtons.Create(canvas, "Print", topRight, new Vector2(-EdgeGap, -EdgeGap), size, Menu.Scene.MenuPanels.Slate,
            ButtonIcons.Get(ButtonIcons.Print), () => ColoringPrint.Ask(manager)).rectTransform;
        float inset = EdgeGap + ButtonSize / 2f;
        layout.rects.Add((rect, ColoringPalette.PlaceOf(rect),
            new Place(topRight, new Vector2(0.5f), new Vector2(-inset, -inset - ButtonSize / 2f - EdgeGap - size / 2f), new Vector2(size))));
        return rect;
    }

    // Returns the buttons along the window's left edge.
    private static List<RectTransform> BuildButtons(RectTransform canvas, ColorPageLoader loader, ColorHistory history, ColorManager manager)
    {
        const float step = ButtonSize + EdgeGap;
        var top = new Vector2(0f, 1f);
        var bottom = Vector2.Zero;
        Engine.UI.Controls.Button[] buttons =
        [
            RoundButtons.Create(canvas, "Undo", top, new Vector2(EdgeGap, -EdgeGap), ButtonSize, RoundButtons.Blue,
                ButtonIcons.Get(ButtonIcons.Undo), history.Undo),
            RoundButtons.Create(canvas, "Redo", top, new Vector2(EdgeGap, -EdgeGap - step), ButtonSize, RoundButtons.Teal,
                ButtonIcons.Get(ButtonIcons.Redo), history.Redo),
            RoundButtons.Create(canvas, "ClearAll", top, new Vector2(EdgeGap, -EdgeGap - 2f * step), ButtonSize, RoundButtons.Red,
                ButtonIcons.Get(ButtonIcons.Clear), manager.DelleteAll),
            RoundButtons.Create(canvas, "Stickers", bottom, new Vector2(EdgeGap, EdgeGap + step), ButtonSize, RoundButtons.Orange,
                ButtonIcons.Get(ButtonIcons.Stickers), loader.LoadStickers),
            RoundButtons.Create(canvas, "Menu", bottom, new Vector2(EdgeGap, EdgeGap), ButtonSize, RoundButtons.Green,
                ButtonIcons.Get(ButtonIcons.Home), loader.LoadMenu),
        ];
        return buttons.Select(b => b.rectTransform).ToList();
    }
}
