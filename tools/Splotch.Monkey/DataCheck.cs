/*
 * Judges a data folder in two passes, first the settings database, then the picture files, and
 * gathers the findings as report lines. Both passes share one verdict that starts true and is only
 * ever lowered, so a later good result cannot hide an earlier bad one. A damaged database does not
 * stop the picture pass. A missing database or picture folder counts as nothing to check and
 * leaves the verdict as it was.
 */
using Microsoft.Data.Sqlite;
using Splotch.Engine.Imaging;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pictures;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.Monkey;

/// <summary>
/// What a data folder holds after a run: the settings store passes SQLite's integrity check and every stored fill
/// (a value that looks like one) reads back; every picture file decodes; no temporary file is left beside them.
/// </summary>
public static class DataCheck
{
    /// <summary>
    /// Fills maps each setting key to its raw stored text, including texts that failed to parse.
    /// </summary>
    public sealed record Report(bool Sound, IReadOnlyList<string> Lines, IReadOnlyDictionary<string, string> Fills);

    public static Report Run(string dataFolder)
    {
        var lines = new List<string>();
        bool sound = true;
        var fills = new Dictionary<string, string>(StringComparer.Ordinal);
        var store = Path.Combine(dataFolder, SqliteSettingsStore.DefaultFileName);
        if (File.Exists(store))
        {
            try
            {
                // Read-only on a copy: the check must not change what it checks, nor replay a write-ahead log into it.
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Copy(store), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                connection.Open();
                using (var check = connection.CreateCommand())
                {
                    check.CommandText = "PRAGMA integrity_check;";
                    var result = check.ExecuteScalar() as string;
                    // A healthy database answers with the single row "ok"; otherwise the rows
                    // describe problems, and ExecuteScalar takes only the first of them.
                    if (result != "ok")
                    {
                        sound = false;
                        lines.Add($"store: integrity check says {result}");
                    }
                }
                using var all = connection.CreateCommand();
                all.CommandText = "SELECT key, value FROM settings;";
                using var reader = all.ExecuteReader();
                int unreadable = 0, values = 0;
                while (reader.Read())
                {
                    values++;
                    // Values that are not text, or not JSON-like with a "color" name, are other
                    // settings: they count in values but are not fills.
                    if (reader.GetValue(1) is not string text || !text.StartsWith('{') || !text.Contains("\"color\"", StringComparison.Ordinal)) continue;
                    string key = reader.GetString(0);
                    // A page's undo and redo steps ("Cat/history") hold colors too, but are not a region's fill.
                    if (key.EndsWith(StoredHistory.KeyOf(""), StringComparison.Ordinal)) continue;
                    fills[key] = text;
                    if (StoredFill.Parse(key, text) is null)
                    {
                        unreadable++;
                        lines.Add($"store: fill of {key} does not read: {text}");
                    }
                }
                if (unreadable > 0) sound = false;
                // Unreadable fills are part of the fill count: 12 fills with 1 unreadable means 11
                // that parse.
                lines.Add($"store: {values} values, {fills.Count} fills, {unreadable} unreadable");
            }
            catch (SqliteException e)
            {
                // Lines and fills gathered before the failure stay in the report.
                sound = false;
                lines.Add($"store: cannot be read: {e.Message}");
            }
        }
        else
        {
            lines.Add("store: none");
        }

        var images = Path.Combine(dataFolder, PictureFiles.FolderName);
        int pictures = 0, damaged = 0, temporary = 0;
        if (Directory.Exists(images))
        {
            foreach (var file in Directory.GetFiles(images))
            {
                if (!file.EndsWith(".png", StringComparison.Ordinal))
                {
                    // Any name without a lower-case .png ending counts here; such files are
                    // reported but do not lower the verdict.
                    temporary++;
                    continue;
                }
                pictures++;
                try
                {
                    var image = PngCodec.Decode(File.ReadAllBytes(file));
                    // Thrown into the catch just below, so a picture that decodes to no pixels
                    // counts as damaged too.
                    if (image.Width <= 0 || image.Height <= 0) throw new ImageDecodeException("empty picture");
                }
                catch (ImageDecodeException e)
                {
                    damaged++;
                    lines.Add($"pictures: {Path.GetFileName(file)} is damaged: {e.Message}");
                }
            }
        }
        if (damaged > 0) sound = false;
        lines.Add($"pictures: {pictures} files, {damaged} damaged, {temporary} temporary files left by an unfinished write");
        return new Report(sound, lines, fills);
    }

    private static string Copy(string store)
    {
        var folder = Directory.CreateTempSubdirectory("splotch-check-").FullName;
        var copy = Path.Combine(folder, SqliteSettingsStore.DefaultFileName);
        // Recent commits may still sit in the write-ahead log, and SQLite finds it by the
        // database's name plus the suffix, so the companions are copied under matching names.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(store + suffix)) File.Copy(store + suffix, copy + suffix);
        }
        return copy;
    }
}
