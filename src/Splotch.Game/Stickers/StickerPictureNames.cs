using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu;

namespace Splotch.Game.Stickers;

/// <summary>The names of the sticker studio's picture files, which outlive the coloring scene's page.</summary>
public static class StickerPictureNames
{
    /// <summary>Follows the backdrop's name in the name of the decorated picture, so it never replaces the coloring.</summary>
    public const string DecoratedSuffix = "-stickers";

    /// <summary>Stands in for the page's name when the studio opened without a page.</summary>
    public const string NoPageName = "picture";

    /// <summary>The coloring scene's picture: the chosen page path, or the picture it wrote last when none was chosen.</summary>
    public static string Backdrop =>
        GameManager.chosenColoringPagePath is { Length: > 0 } path ? path : PictureNames.LastWritten;

    /// <summary>The decorated picture: the page's name followed by "-stickers".</summary>
    public static string Decorated => (Backdrop is { Length: > 0 } page ? page : NoPageName) + DecoratedSuffix;
}
