using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using Splotch.Game.ShadowGame;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>
/// The shadow game: a sky with four pads in the corners where the silhouettes appear, a glow in the centre where
/// each piece is dealt, the home button at the top, and the particle effects. The interface lies on the main
/// camera, which shows one world unit per canvas unit, so the pieces' drop range is measured on the layout.
/// </summary>
public sealed class ShadowGameSceneBuilder : ISceneBuilder
{
    /// <summary>Side of a piece and of its silhouette, in canvas units.</summary>
    public const float PieceSize = 250f;

    /// <summary>Side of the pad under a silhouette.</summary>
    public const float PadSize = 310f;

    /// <summary>Space between a pad and the window's edges.</summary>
    public const float EdgeGap = 36f;

    /// <summary>How high a piece hops onto its shadow or back, in scene units: about a quarter of a piece.</summary>
    public const float HopHeight = 70f;

    public const float MenuButtonSize = 150f;

    /// <summary>Range of the loading overlay's extra wait on the way back, in seconds.</summary>
    public static readonly Vector2 LoadingDelay = new(0.2f, 0.6f);

    public string name => "Shadow Game";

    public void Build(Engine.Scenes.Scene scene)
    {
        ShadowPictures.Prepare(ResourceStore.Shared);
        var templates = new GameObject("Templates");
        templates.SetActive(false);

        var canvas = UiParts.Canvas("Canvas");
        var cam = MainCamera(canvas);
        var uiCanvas = canvas.GetComponent<Canvas>()!;
        uiCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        uiCanvas.worldCamera = cam;

        ShadowGameBackdrop.Build(canvas);

        var loader = new GameObject("Image Loader").AddComponent<ImageLoader>();
        BuildCatalogue(loader);

        var effects = ShadowGameEffects.Build(canvas, templates.transform);

        var creator = new GameObject("Level Creator").AddComponent<LevelCreator>();
        creator.imageLoader = loader;
        creator.effectCreator = effects;
        creator.cornerImages = Corners(canvas);
        creator.center = Center(canvas);
        var pieces = UiParts.Fill(canvas, "Pieces");
        creator.draggblePrefab = Template(pieces);
        creator.loadingPanel = LoadingOverlay.Create(LoadingDelay, loadGameSceneAfterEnd: true);

        var keyboard = creator.gameObject.AddComponent<ShadowKeyboard>();
        keyboard.level = creator;
        keyboard.ring = UiParts.Rect(canvas, "Keyboard Ring", new Vector2(0.5f), new Vector2(PadSize + 24f), Vector2.Zero);
        UiParts.Image(keyboard.ring, ShadowGameArt.Ring, RoundButtons.Orange, raycastTarget: false);

        RoundButtons.Create(canvas, "Menu", new Vector2(0.5f, 1f), new Vector2(0f, -EdgeGap), MenuButtonSize, RoundButtons.Green,
            ButtonIcons.Get(ButtonIcons.Home), creator.LoadMenu);
    }

    private static EngineCamera MainCamera(RectTransform canvas)
    {
        var go = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<EngineCamera>();
        cam.orthographic = true;
        cam.orthographicSize = UiParts.ReferenceResolution.Y / 2f;
        cam.backgroundColor = ShadowGameArt.SkyBottom;
        var units = go.AddComponent<CanvasUnitsCamera>();
        units.cam = cam;
        units.scaler = canvas.GetComponent<CanvasScaler>();

        var sky = new GameObject("Sky");
        sky.transform.SetParent(go.transform, worldPositionStays: false);
        sky.transform.localPosition = new Vector3(0f, 0f, 20f);
        var renderer = sky.AddComponent<SpriteRenderer>();
        renderer.sprite = ShadowGameArt.SkySprite;
        renderer.sortingOrder = -100;
        units.background = renderer;
        return cam;
    }

    private static void BuildCatalogue(ImageLoader loader)
    {
        loader.Load();
        loader.AddNoboarderImages();
        // The content supplies every flat version, so the animals' patch hands each entry its own picture.
        if (loader.images.Count >= ImageLoader.FirstAnimalPosition + ImageLoader.AnimalCount)
        {
            loader.spriteNoBoarderForAnimals = loader.images
                .Skip(ImageLoader.FirstAnimalPosition).Take(ImageLoader.AnimalCount).Select(e => e.noBorder).ToArray();
            loader.CheckImages();
        }
        Log.Debug($"Shadow catalogue: {loader.images.Count} pictures");
    }

    private static UiImage[] Corners(RectTransform canvas)
    {
        var corners = new UiImage[4];
        Vector2[] anchors = [new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)];
        for (int i = 0; i < corners.Length; i++)
        {
            var anchor = anchors[i];
            var offset = new Vector2(anchor.X < 0.5f ? EdgeGap : -EdgeGap, anchor.Y < 0.5f ? EdgeGap : -EdgeGap);
            var pad = UiParts.Rect(canvas, $"Corner{i + 1}", anchor, new Vector2(PadSize), offset);
            UiParts.Image(pad, ShadowGameArt.Pad, new Color(1f, 1f, 1f, 0.55f), raycastTarget: false);
            var shadow = UiParts.Rect(pad, $"Shadow{i + 1}", new Vector2(0.5f), new Vector2(PieceSize), Vector2.Zero);
            var image = UiParts.Image(shadow, null, Color.White, raycastTarget: false);
            image.preserveAspect = true;
            UiParts.Rect(shadow, $"Landing{i + 1}", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            corners[i] = image;
        }
        return corners;
    }

    private static RectTransform Center(RectTransform canvas)
    {
        var center = UiParts.Rect(canvas, "Center", new Vector2(0.5f), new Vector2(PadSize), new Vector2(0f, -20f));
        UiParts.Image(center, ShadowGameArt.Pad, new Color(1f, 0.98f, 0.8f, 0.6f), raycastTarget: false);
        return center;
    }

    private static Draggble Template(RectTransform pieces)
    {
        var rect = UiParts.Rect(pieces, "Piece", new Vector2(0.5f), new Vector2(PieceSize), Vector2.Zero);
        var image = UiParts.Image(rect, null, Color.White);
        image.preserveAspect = true;
        var piece = rect.gameObject.AddComponent<Draggble>();
        piece.hopHeight = HopHeight;
        return piece;
    }
}
