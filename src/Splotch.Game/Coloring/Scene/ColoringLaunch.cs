using Splotch.Game.Coloring.Pages;
using Splotch.Game.Menu;

namespace Splotch.Game.Coloring.Scene;

/// <summary>Choices the app may make from its command line before the first scene opens.</summary>
public static class ColoringLaunch
{
    /// <summary>Opens the page template <paramref name="templateName"/> when the coloring scene starts: its page id
    /// becomes the chosen page path.</summary>
    public static void ChoosePage(string templateName) => GameManager.chosenColoringPagePath = ColoringPage.IdOf(templateName);

    /// <summary>Works out the page the coloring scene opens first (the chosen one, else the default), so that its first
    /// frame does not decode and trace it; see <see cref="PageTemplates.Prepare"/> for the thread it may run on.</summary>
    public static void PrepareFirstPage()
    {
        var page = ColorPageLoader.ChosenTemplatePath() ?? ColoringContent.DefaultPage();
        if (page.Length > 0) PageTemplates.Prepare(page);
    }
}
