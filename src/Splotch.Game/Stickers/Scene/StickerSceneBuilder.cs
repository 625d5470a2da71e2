/*
 * Builds the sticker studio in code: two cameras, three world sprites for the board, and a canvas
 * holding the board, buttons and palette. The setter and manager are created before the controls
 * because the click handlers bind to their methods. Some objects are shared: the picture camera's
 * render texture is also the manager's, and the room rectangle belongs to both the setter and the
 * layout. Positions given here are mostly provisional, since StickerStudioLayout.Arrange rewrites
 * them from the canvas size.
 */
using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Promotion;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Interface.Art;
using Splotch.Game.Stickers;
using Color = Splotch.Engine.Mathematics.Color;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Stickers.Scene;

/// <summary>
/// The sticker studio: the coloring scene's picture as a fixed backdrop on a framed board, the sticker palette,
/// the hidden template sticker on the board, and back, save and share buttons. The main camera draws the board's
/// world (paper, backdrop) in window pixels; the picture camera draws the board's rectangle, backdrop and sticker
/// prints, into the off-screen picture that save and share write.
/// </summary>
public sealed class StickerSceneBuilder : ISceneBuilder
{
    /// <summary>Side of the off-screen picture, in pixels: the coloring picture's.</summary>
    public const int PictureSize = ColoringSceneBuilder.PictureSize;

    public static readonly Color Background = new(0.86f, 0.93f, 1f, 1f);

    public string name => "Stickers";

    public void Build(Engine.Scenes.Scene scene)
    {
        new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();
        new GameObject("Share Manager").AddComponent<ShareManager>();

        var mainCamera = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag }.AddComponent<EngineCamera>();
        mainCamera.backgroundColor = Background;
        // Clears only the print layer's bit. A placed sticker exists twice, as a canvas image and
        // as a print sprite, and without this mask the main camera would draw the print in the
        // window too.
        mainCamera.cullingMask = ~(1 << StickerPrint.Layer);
        var pictureCamera = new GameObject("Picture Camera").AddComponent<EngineCamera>();
        pictureCamera.backgroundColor = Color.White;
        pictureCamera.depth = -1f;
        pictureCamera.targetTexture = new RenderTexture(PictureSize, PictureSize) { name = "Stickers Picture" };

        // The orders -3, -2 and -1 stack shadow, paper and backdrop, and leave 0 and up for
        // prints, which must lie over the backdrop in the saved picture.
        var shadow = WorldSprite("Board Shadow", InterfaceArt.Get(InterfacePictures.BoardShadow), new Color(0.1f, 0.15f, 0.35f, 0.28f), -3);
        var paper = WorldSprite("Board Paper", InterfaceArt.Get(InterfacePictures.Paper), Color.White, -2);
        var backdrop = WorldSprite("Backdrop", null, Color.White, -1);
        backdrop.gameObject.AddComponent<StickerImageLoader>().sr = backdrop;

        var canvas = UiParts.Canvas("Canvas");
        var setter = new GameObject("Sticker Board").AddComponent<StickerSetter>();
        var manager = new GameObject("Sticker Manager").AddComponent<StickerManager>();
        manager.rt = pictureCamera.targetTexture;

        // Empty until Arrange sizes it. Sticker.KeptOnBoard reads it through the setter to keep
        // handles in reach, so the layout below must be given this same rectangle.
        setter.room = UiParts.Rect(canvas, "Sticker Room", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var board = UiParts.Rect(canvas, "Board", new Vector2(0.5f), new Vector2(900f), Vector2.Zero);
        // Invisible, but left as a raycast target so that a tap on bare board reaches the deselect
        // button.
        UiParts.Image(board, null, Color.Clear);
        var deselect = board.gameObject.AddComponent<Button>();
        deselect.transition = Selectable.Transition.None;
        deselect.onClick.AddListener(setter.Deselect);
        // Reaches 10 units past the board on each side, so a 900 board gets a 920 rim, and follows
        // when the board is resized.
        var rim = UiParts.Fill(board, "Rim");
        rim.offsetMin = new Vector2(-10f);
        rim.offsetMax = new Vector2(10f);
        UiParts.Image(rim, InterfaceArt.Get(InterfacePictures.BoardRim), Color.White, raycastTarget: false);
        // Built under the board because a sticker takes its parent's rectangle as the limit for
        // its centre.
        setter.stickerPrefab = StickerTemplate.Build(board);

        // Arrange moves these three buttons but passes no size for them, so the size given here
        // stays and must match the ButtonSize its spacing uses.
        var back = RoundButtons.Create(canvas, "Back", new Vector2(0f, 1f), Vector2.Zero, StickerStudioLayout.ButtonSize, RoundButtons.Green,
            ButtonIcons.Get(ButtonIcons.Back), manager.OnBack);
        var save = RoundButtons.Create(canvas, "Save", Vector2.Zero, Vector2.Zero, StickerStudioLayout.ButtonSize, RoundButtons.Blue,
            ButtonIcons.Get("save"), () => manager.SaveImageToGallery());
        var share = RoundButtons.Create(canvas, "Share", Vector2.Zero, Vector2.Zero, StickerStudioLayout.ButtonSize, RoundButtons.Purple,
            ButtonIcons.Get("share"), () => manager.Share());
        var palette = StickerPalette.Build(canvas, StickerContent.Sprites());

        // Arrange does nothing while canvas, board or palette is missing; a missing button or room
        // is merely skipped.
        var layout = canvas.gameObject.AddComponent<StickerStudioLayout>();
        layout.canvas = canvas;
        layout.board = board;
        layout.room = setter.room;
        layout.back = back.rectTransform;
        layout.save = save.rectTransform;
        layout.share = share.rectTransform;
        layout.palette = palette;

        AlertTemplate.Create();

        var framing = canvas.gameObject.AddComponent<BoardFraming>();
        framing.mainCamera = mainCamera;
        framing.pictureCamera = pictureCamera;
        // Passed as the live rectangle, not as a size, because Arrange changes the board with the
        // window.
        framing.board = board;
        framing.backdrop = backdrop;
        framing.paper = paper;
        framing.shadow = shadow;
    }

    private static SpriteRenderer WorldSprite(string name, Sprite? sprite, Color color, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }
}
