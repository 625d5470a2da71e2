using Splotch.Engine.Core;
using Splotch.Game.Coloring.Pages;

namespace Splotch.Game.Menu;

/// <summary>
/// The menu's controller. For now it only carries the navigation statics: choices that outlive scene loads
/// for the whole run, unset until someone writes them.
/// </summary>
public class GameManager : Behaviour
{
    /// <summary>The page instance the coloring scene opened by path; none until then.</summary>
    public static ColoringPage? chosenColoringPage;

    /// <summary>Name of the coloring scene's picture file and, when set, the page id of the page to open.</summary>
    public static string? chosenColoringPagePath;

    /// <summary>The shadow game's category.</summary>
    public static string? choosenCategory;

    /// <summary>The menu opens on its gallery panel.</summary>
    public static bool showCategoryAtStart;
}
