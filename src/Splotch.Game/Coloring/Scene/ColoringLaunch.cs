using Splotch.Game.Coloring.Pages;
using Splotch.Game.Menu;

namespace Splotch.Game.Coloring.Scene;

/// <summary>Choices the app may make from its command line before the first scene opens.</summary>
public static class ColoringLaunch
{
    /// <summary>Opens the page template <paramref name="templateName"/> when the coloring scene starts: its page id
    /// becomes the chosen page path.</summary>
    public static void ChoosePage(string templateName) => GameManager.chosenColoringPagePath = ColoringPage.IdOf(templateName);
}
