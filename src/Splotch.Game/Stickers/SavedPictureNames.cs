using System.Globalization;
using Splotch.Engine.Core;

namespace Splotch.Game.Stickers;

/// <summary>
/// The names the sticker studio's saves take in the gallery: the decorated picture's name, then the local date and
/// time to the second (Catprince-stickers-2027-01-03-153012.png), so every save is kept and the names of one page
/// sort by time. A name this run already gave, or one the gallery's folder already holds (a clock set back, the
/// hour a clock change repeats), takes "_02", "_03" ... after its time, which sorts after the plain name.
/// </summary>
public static class SavedPictureNames
{
    private static readonly RunLocal<HashSet<string>> s_given = new(() => new HashSet<string>(StringComparer.OrdinalIgnoreCase));

    /// <summary>A name for a save of <paramref name="decorated"/> at <paramref name="now"/> that no earlier save has,
    /// looking in <paramref name="folder"/> too when the gallery is one.</summary>
    public static string Next(string decorated, DateTime now, string? folder)
    {
        string stem = decorated + "-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem + ".png";
        for (int n = 2; Taken(name, folder); n++) name = stem + "_" + n.ToString("00", CultureInfo.InvariantCulture) + ".png";
        s_given.Value.Add(name);
        return name;
    }

    private static bool Taken(string name, string? folder) =>
        s_given.Value.Contains(name) || (folder is not null && Path.Exists(Path.Combine(folder, name)));
}
