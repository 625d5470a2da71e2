using Microsoft.Data.Sqlite;

namespace Splotch.Platform.Desktop.Storage;

/// <summary>
/// Reads what still reads from a damaged settings file: the rows in key order up to the first damaged page, then
/// in reverse order up to the damage from the other side. Works on a copy, so the damaged file stays as it was.
/// </summary>
internal static class StoreSalvage
{
    public sealed record Result(IReadOnlyList<(string Key, object Value)> Rows, string LostDescription);

    public static Result Read(string damagedPath)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        long? total = null;
        // The copy goes to the temporary folder: the store's own folder may be the one that cannot be written.
        var copy = Path.Combine(Path.GetTempPath(), $"splotch-salvage-{Guid.NewGuid():N}.db");
        try
        {
            File.Copy(damagedPath, copy, overwrite: true);
            DropPartialPage(copy);
            if (File.Exists(damagedPath + "-wal")) File.Copy(damagedPath + "-wal", copy + "-wal", overwrite: true);
            var connectionString = new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            // Lets a file shorter than its header says be read up to where it ends (this is a throwaway copy).
            using (var lenient = connection.CreateCommand())
            {
                lenient.CommandText = "PRAGMA writable_schema = ON;";
                lenient.ExecuteNonQuery();
            }
            total = TryCount(connection);
            Scan(connection, "ASC", rows);
            Scan(connection, "DESC", rows);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Nothing more reads: keep what did.
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" }) TryDelete(copy + suffix);
        }
        string lost = total is { } t && t >= rows.Count ? (t - rows.Count).ToString(System.Globalization.CultureInfo.InvariantCulture) : "the rest";
        return new Result([.. rows.Select(r => (r.Key, r.Value))], lost);
    }

    // A page cut in two would read as a page padded with zeros, whose cells could hold half a value.
    private static void DropPartialPage(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[18];
        if (file.Read(header, 0, header.Length) < header.Length) return;
        int pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return;
        file.SetLength(file.Length / pageSize * pageSize);
    }

    private static long? TryCount(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM settings;";
            return command.ExecuteScalar() is long n ? n : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static void Scan(SqliteConnection connection, string order, Dictionary<string, object> rows)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT key, value FROM settings ORDER BY key {order};";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1)) continue;
                var value = reader.GetValue(1);
                if (value is long or string) rows.TryAdd(reader.GetString(0), value);
            }
        }
        catch (SqliteException)
        {
            // The scan stops at the first page that does not read.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
