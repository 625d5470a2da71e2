using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu;
using Splotch.Game.Stickers;

namespace Splotch.Game.Album;

/// <summary>
/// Going on decorating a kept picture: the picture is copied into the game's own pictures ("images/") under its
/// name and the sticker studio opens on it as its backdrop; the studio's back button then leads to the album
/// instead of a coloring page, since the picture has none.
/// </summary>
public static partial class AlbumDecorating
{
    public const int StickerScene = 3;

    private static readonly RunLocal<bool> s_fromAlbum = new(() => false);

    /// <summary>Whether the sticker studio shows a picture of the album.</summary>
    public static bool FromAlbum
    {
        get => s_fromAlbum.Value;
        private set => s_fromAlbum.Value = value;
    }

    /// <summary>The picture's backdrop copy is "album-" and its name, so no page's own picture is replaced.</summary>
    public const string BackdropPrefix = "album-";

    public static bool Start(AlbumPicture picture)
    {
        var target = PictureFiles.PathOf(BackdropPrefix + picture.Name);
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
        PictureNames.LastWritten = BackdropPrefix + picture.Name;
        StickerPictureNames.DecoratedAs = WithoutDate(picture.Name);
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
        StickerPictureNames.DecoratedAs = null;
        // The backdrop copy served its one visit; the kept picture itself stays in the pictures folder.
        if (PictureNames.LastWritten.StartsWith(BackdropPrefix, StringComparison.Ordinal) && PictureFiles.PathOf(PictureNames.LastWritten) is { } copy)
        {
            try
            {
                File.Delete(copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"Album: the backdrop copy {copy} stays ({e.Message})");
            }
        }
        GameManager.showAlbumAtStart = true;
        SceneManager.LoadScene(GameManager.MenuScene);
        return true;
    }

    /// <summary>A kept picture's name without the date and time its save gave it ("-2027-01-03-153012", "_02").</summary>
    public static string WithoutDate(string name) => DateSuffix().Replace(name, "");

    [System.Text.RegularExpressions.GeneratedRegex(@"-\d{4}-\d\d-\d\d-\d{6}(_\d+)?$")]
    private static partial System.Text.RegularExpressions.Regex DateSuffix();
}
