using System.Text.Json;
using System.Text.Json.Serialization;
using Splotch.Content;
using Splotch.Engine.Logging;
using Splotch.Engine.Resources;

namespace Splotch.Game.Localization;

/// <summary>
/// One run's table, read from the content's "localization" resource: {"languages": [15 column names],
/// "texts": {id: [15 texts], ...}} with the rows in table order. A missing or broken table leaves only the
/// header row, so every lookup shows its id; a row of the wrong length is left out.
/// </summary>
internal sealed class LocalizationTable
{
    public const string ResourcePath = LocalizationFile.ResourcePath;
    public const int Columns = 15;

    private LocalizationTable(List<List<string>> values)
    {
        this.values = values;
        ids = [.. values.Select(row => row[0])];
    }

    public List<List<string>> values { get; }
    public List<string> ids { get; }
    public int columnIndex { get; set; } = -1;

    public static LocalizationTable Load()
    {
        var json = ResourceStore.Shared.LoadText(ResourcePath);
        if (json is null)
        {
            Log.Error("Localization: the table \"" + ResourcePath + "\" is missing; texts show their ids");
            return new LocalizationTable([["id"]]);
        }
        try
        {
            return new LocalizationTable(Parse(json));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or InvalidDataException)
        {
            Log.Error("Localization: the table cannot be read (" + e.Message + "); texts show their ids");
            return new LocalizationTable([["id"]]);
        }
    }

    private static List<List<string>> Parse(string json)
    {
        var file = JsonSerializer.Deserialize(json, LocalizationJson.Default.LocalizationFile) ?? throw new InvalidDataException("the table is null");
        var header = new List<string> { "id" };
        header.AddRange(file.languages.Select(l => l ?? ""));
        if (header.Count != Columns + 1) throw new InvalidDataException($"{header.Count - 1} languages, expected {Columns}");
        var values = new List<List<string>> { header };
        foreach (var (id, row) in file.texts)
        {
            var texts = (row ?? []).Select(t => t ?? "").ToList();
            if (texts.Count != Columns)
            {
                Log.Error($"Localization: row \"{id}\" has {texts.Count} texts, expected {Columns}; it is left out");
                continue;
            }
            values.Add([id, .. texts]);
        }
        return values;
    }
}

/// <summary>The table's reader, made at build time: the table file's public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationFile))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
