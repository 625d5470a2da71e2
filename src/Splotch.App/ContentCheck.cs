using Splotch.Engine.Resources;
using Splotch.Game.Menu.Scene;

namespace Splotch.App;

/// <summary>Whether the content holds anything to play: a page to color or a category of the shadow game. Damaged
/// parts are logged where they are read, and the game goes on with the rest; with nothing left it cannot start.</summary>
public static class ContentCheck
{
    /// <summary>Null when the content lists a page or a category; otherwise why the game cannot start, in a line.</summary>
    public static string? WhyNothingToPlay() =>
        MenuContent.Pages().Count > 0 || MenuContent.Categories().Count > 0
            ? null
            : $"the content in {AssetPaths.Resources} lists no page to color and no category to play; the game cannot start (reinstall it)";
}
