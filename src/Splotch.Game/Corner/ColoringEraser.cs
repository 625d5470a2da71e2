using System.Diagnostics.CodeAnalysis;
using Splotch.Content;
using Splotch.Engine.Logging;
using Splotch.Engine.Resources;
using Splotch.Engine.Serialization;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu.Scene;

namespace Splotch.Game.Corner;

/// <summary>
/// "Clear all coloring": for every page of the content, the stored fill of each of its regions (keyed by the
/// region's name), its undo history and its picture file, which the gallery shows as the page's card. The
/// decorated pictures in the user's pictures folder stay: they are the album's.
/// </summary>
public static class ColoringEraser
{
    /// <summary>Returns how many stored fills went.</summary>
    public static int ClearAll()
    {
        int fills = 0;
        foreach (var page in MenuContent.Pages())
        {
            var id = ColoringPage.IdOf(page);
            foreach (var region in RegionsOf(page))
            {
                if (!PlayerSettings.HasKey(region)) continue;
                PlayerSettings.DeleteKey(region);
                fills++;
            }
            PlayerSettings.DeleteKey(StoredHistory.KeyOf(id));
            if (PictureFiles.PathOf(id) is { } picture && File.Exists(picture)) TryDelete(picture);
        }
        Log.Info($"All coloring cleared: {fills} stored fills");
        return fills;
    }

    [DynamicDependency(JsonFields.RecordMembers, typeof(PageChildFile))]
    private static List<string> RegionsOf(string page)
    {
        var text = ResourceStore.Shared.LoadText(page);
        if (text is null) return [];
        try
        {
            return JsonFields.FromJson<PageTemplateFile>(text).children.Where(c => c.region).Select(c => c.name).ToList();
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Page template \"{page}\" is unreadable ({e.Message}); its fills stay");
            return [];
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture {path} not removed ({e.Message})");
        }
    }
}
