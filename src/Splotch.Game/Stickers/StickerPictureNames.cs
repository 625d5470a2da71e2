using Splotch.Engine.Core;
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

    private static readonly RunLocal<string?> s_decoratedAs = new();

    /// <summary>A name the decorated picture takes instead, while the studio shows a kept picture of the album: the
    /// kept picture's own name without its date, so decorating it again saves "Catprince-stickers-(new date)".</summary>
    public static string? DecoratedAs
    {
        get => s_decoratedAs.Value;
        set => s_decoratedAs.Value = value;
    }

    /// <summary>The decorated picture: the page's name followed by "-stickers".</summary>
    public static string Decorated => DecoratedAs ?? (Backdrop is { Length: > 0 } page ? page : NoPageName) + DecoratedSuffix;
}
