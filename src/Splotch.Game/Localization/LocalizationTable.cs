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
/// Beside it, the game's own texts (<see cref="OwnTextFiles"/>) in the same columns: an id of the table wins
/// over one of ours, and every fault in our files is logged once, naming the file and id.
/// </summary>
internal sealed class LocalizationTable
{
    public const string ResourcePath = LocalizationFile.ResourcePath;
    public const int Columns = 15;

    private LocalizationTable(List<List<string>> values, Dictionary<string, IReadOnlyList<string>> own)
    {
        this.values = values;
        ids = [.. values.Select(row => row[0])];
        this.own = own;
    }

    public List<List<string>> values { get; }
    public List<string> ids { get; }

    /// <summary>Our own texts by id, each in the columns of <see cref="values"/>' header after "id".</summary>
    public Dictionary<string, IReadOnlyList<string>> own { get; }

    public int columnIndex { get; set; } = -1;

    /// <summary>Whether a language was chosen in this run (<see cref="Localization.SetLanguage"/>): it then wins over --lang.</summary>
    public bool chosenInRun { get; set; }

    /// <summary>The system language whose fallback was last logged, so a run says it once.</summary>
    public string? fallbackSaid { get; set; }

    public static LocalizationTable Load()
    {
        var values = LoadSpecified();
        return new LocalizationTable(values, LoadOwn(values[0]));
    }

    private static List<List<string>> LoadSpecified()
    {
        var json = ResourceStore.Shared.LoadText(ResourcePath);
        if (json is null)
        {
            Log.Error("Localization: the table \"" + ResourcePath + "\" is missing; texts show their ids");
            return [["id"]];
        }
        try
        {
            return Parse(json);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or InvalidDataException)
        {
            Log.Error("Localization: the table cannot be read (" + e.Message + "); texts show their ids");
            return [["id"]];
        }
    }

    private static Dictionary<string, IReadOnlyList<string>> LoadOwn(List<string> header)
    {
        var own = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        if (header.Count != Columns + 1) return own;
        var problems = new List<string>();
        foreach (var entry in OwnTextFiles.Read(ResourceStore.Shared.Root, header[1..], problems))
            own[entry.Id] = entry.Texts;
        foreach (string problem in problems) Log.Error("Localization: " + problem);
        return own;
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
