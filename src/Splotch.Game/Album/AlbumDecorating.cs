using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu;

namespace Splotch.Game.Album;

/// <summary>
/// Going on decorating a kept picture: the picture is copied into the game's own pictures ("images/") under its
/// name and the sticker studio opens on it as its backdrop; the studio's back button then leads to the album
/// instead of a coloring page, since the picture has none.
/// </summary>
public static class AlbumDecorating
{
    public const int StickerScene = 3;

    private static readonly RunLocal<bool> s_fromAlbum = new(() => false);

    /// <summary>Whether the sticker studio shows a picture of the album.</summary>
    public static bool FromAlbum
    {
        get => s_fromAlbum.Value;
        private set => s_fromAlbum.Value = value;
    }

    public static bool Start(AlbumPicture picture)
    {
        var target = PictureFiles.PathOf(picture.Name);
        if (target is null) return false;
        try
        {
            File.Copy(picture.Path, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Album: {picture.FileName} cannot be decorated ({e.Message})");
            return false;
        }
        GameManager.chosenColoringPagePath = null;
        PictureNames.LastWritten = picture.Name;
        FromAlbum = true;
        Log.Info($"Album: decorating {picture.FileName}");
        SceneManager.LoadScene(StickerScene);
        return true;
    }

    /// <summary>The studio's way back when it shows an album picture: the menu, opened on the album. False when
    /// the studio shows a coloring page's picture.</summary>
    public static bool Return()
    {
        if (!FromAlbum) return false;
        FromAlbum = false;
        GameManager.showAlbumAtStart = true;
        SceneManager.LoadScene(GameManager.MenuScene);
        return true;
    }
}
