using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using Splotch.Game.Printing;
using Splotch.Game.Promotion.Look;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Album.Scene;

/// <summary>
/// One picture of the album, large, over the album: go on decorating it (<c>AlbumDecorate</c>), print it
/// (<c>AlbumPrint</c>) or delete it (<c>AlbumDelete</c>, with a question), the last two behind the grown-up's gate;
/// <c>AlbumBack</c> or the back key return to the album. Only this one picture is decoded at 768 px.
/// </summary>
public static class AlbumViewer
{
    public const int SortingOrder = 40;
    public const int Side = 768;
    public const string Name = "Album Viewer";

    public static GameObject? Show(PictureAlbum album, AlbumPicture picture)
    {
        Image image;
        try
        {
            image = PngCodec.Decode(File.ReadAllBytes(picture.Path)).ScaledToFit(Side);
        }
        catch (Exception e) when (e is ImageDecodeException or IOException or UnauthorizedAccessException)
        {
            AlbumFolder.MarkDamaged(picture, e.Message);
            album.Refresh();
            return null;
        }
        var canvas = OverlayParts.Canvas(Name, SortingOrder);
        var root = canvas.gameObject;
        void Close() => Behaviour.Destroy(root);
        Overlay.On(root, SortingOrder, Close);
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(1560f, 900f), Vector2.Zero);
        var frame = UiParts.Rect(card, "Picture", new Vector2(0f, 0.5f), new Vector2(Side), new Vector2(66f, 0f));
        frame.pivot = new Vector2(0f, 0.5f);
        frame.anchoredPosition = new Vector2(66f, 0f);
        UiParts.Image(frame, Sprite.Create(image, new Vector2(0.5f), 100f, picture.Name), Color.White, raycastTarget: false).preserveAspect = true;

        // 150 units tall: the content's panel pictures have the 75-unit corners and the 58-unit soft shadow it needs.
        var size = new Vector2(560f, 150f);
        // The picture fills the card's left (its right edge 54 units right of the middle); the answers are centred in the rest.
        const float x = 415f;
        OverlayParts.Pill(card, "AlbumDecorate", size, new Vector2(x, 210f), RoundButtons.Orange, Localization.Localization.Get("album_decorate"),
            ButtonIcons.Get(ButtonIcons.Stickers), () =>
            {
                Close();
                AlbumDecorating.Start(picture);
            });
        OverlayParts.Pill(card, "AlbumPrint", size, new Vector2(x, 0f), RoundButtons.Blue, Localization.Localization.Get("print"),
            ButtonIcons.Get(ButtonIcons.Print), () => PicturePrinting.Ask(() => picture.Path, picture.Name));
        OverlayParts.Pill(card, "AlbumDelete", size, new Vector2(x, -210f), RoundButtons.Red, Localization.Localization.Get("album_delete"),
            ButtonIcons.Get(ButtonIcons.Clear), () => Services.Gate.Ask("delete picture " + picture.Name, passed: () =>
                ConfirmDialog.Ask("AlbumDelete", "album_delete_question", yes: () =>
                {
                    Delete(picture);
                    Close();
                    if (album.IsAlive()) album.Refresh();
                })));
        OverlayParts.CloseButton(card, "AlbumBack", Close);
        return root;
    }

    private static void Delete(AlbumPicture picture)
    {
        try
        {
            File.Delete(picture.Path);
            Log.Info($"Album: deleted {picture.FileName}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Album: {picture.FileName} not deleted ({e.Message})");
        }
        AlbumThumbnails.Forget(picture);
    }
}
