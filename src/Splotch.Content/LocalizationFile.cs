namespace Splotch.Content;

/// <summary>"localization.json": the game's texts, one row per id with one text per language, in the column
/// order of <see cref="languages"/>; rows in table order.</summary>
public sealed class LocalizationFile
{
    public const string ResourcePath = "localization";

    public List<string> languages = [];
    public Dictionary<string, List<string>> texts = [];
}
