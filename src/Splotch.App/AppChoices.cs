using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Localization;

namespace Splotch.App;

/// <summary>What the command line may name: the scenes by build index, the coloring pages and the languages.</summary>
public sealed record AppChoices(IReadOnlyList<string> Scenes, IReadOnlyList<string> Pages, IReadOnlyCollection<string> Languages)
{
    /// <summary>The app's scene list, the pages of its content and the languages the game has texts for (its own, or
    /// its neighbour's: Ukrainian reads Russian); a language without them, Hindi say, would only show English.</summary>
    public static AppChoices FromContent(IReadOnlyList<ISceneBuilder> scenes) =>
        new([.. scenes.Select(s => s.name)], ColoringContent.PageNames(), [.. LanguageColumns.Served.Order(StringComparer.Ordinal)]);

    /// <summary>The page as the content spells it, found without regard to case; null when there is none.</summary>
    public string? Page(string name) => Pages.FirstOrDefault(p => string.Equals(p, name, StringComparison.OrdinalIgnoreCase));
}
