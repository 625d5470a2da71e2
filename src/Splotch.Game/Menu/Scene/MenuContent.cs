using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Logging;
using Splotch.Engine.Resources;
using Splotch.Content;
using Splotch.Engine.Serialization;

namespace Splotch.Game.Menu.Scene;

/// <summary>What the menu shows of the content: the coloring pages in gallery order and the categories. A list that
/// is missing or unreadable is logged and gives none, so the menu still opens.</summary>
public static class MenuContent
{
    public static List<string> Pages() =>
        Read<PageListFile>(PageListFile.ResourcePath)?.pages.Where(p => !string.IsNullOrWhiteSpace(p)).ToList() ?? [];

    /// <summary>The gallery's themes in tab order, each with the listed pages it holds (a page once, in its first
    /// theme). Pages no theme holds form one more group without a picture, and a list without themes is one group.</summary>
    public static List<PageThemeEntry> PageThemes()
    {
        var file = Read<PageListFile>(PageListFile.ResourcePath);
        if (file is null) return [];
        var left = file.pages.Where(p => !string.IsNullOrWhiteSpace(p)).Distinct().ToList();
        var themes = new List<PageThemeEntry>();
        foreach (var theme in file.themes)
        {
            var pages = theme.pages.Where(left.Contains).Distinct().ToList();
            left.RemoveAll(pages.Contains);
            if (pages.Count > 0) themes.Add(new PageThemeEntry { name = theme.name, icon = theme.icon, pages = pages });
        }
        if (left.Count > 0)
        {
            if (themes.Count > 0) Log.Error($"Content list \"{PageListFile.ResourcePath}\": {left.Count} page(s) in no theme, shown under a last tab");
            themes.Add(new PageThemeEntry { pages = left });
        }
        return themes;
    }

    public static List<CategoryEntry> Categories() =>
        Read<CategoryListFile>(CategoryListFile.ResourcePath)?.categories.Where(c => !string.IsNullOrWhiteSpace(c.id)).ToList() ?? [];

    private static T? Read<[DynamicallyAccessedMembers(JsonFields.RecordMembers)] T>(string path) where T : class
    {
        var text = ResourceStore.Shared.LoadText(path);
        if (text is null)
        {
            Log.Error($"Content list \"{path}\" is missing; the menu shows none of it");
            return null;
        }
        try
        {
            return JsonFields.FromJson<T>(text);
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Content list \"{path}\" is unreadable: {e.Message}; the menu shows none of it");
            return null;
        }
    }
}
