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
