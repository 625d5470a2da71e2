using Splotch.Engine.Core;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Menu;

namespace Splotch.Game.Coloring.Pictures;

/// <summary>The names the coloring scene's picture files are kept under.</summary>
public static class PictureNames
{
    private static readonly RunLocal<string> s_lastWritten = new(() => "");

    /// <summary>
    /// The name the page's picture is kept under: the chosen page path, or, when none was chosen, the id of the
    /// page shown, so the gallery preview and the sticker backdrop find the default page's picture too.
    /// </summary>
    public static string OfPage
    {
        get
        {
            var path = GameManager.chosenColoringPagePath;
            if (!string.IsNullOrEmpty(path)) return path;
            var shown = ColorPageLoader.inst.IsAlive() ? ColorPageLoader.inst.cpInst : null;
            return shown.IsAlive() ? shown.id : "";
        }
    }

    /// <summary>The name of the page's picture written last in this run, for the scenes that show it after the
    /// page is gone.</summary>
    public static string LastWritten
    {
        get => s_lastWritten.Value;
        set => s_lastWritten.Value = value;
    }
}
