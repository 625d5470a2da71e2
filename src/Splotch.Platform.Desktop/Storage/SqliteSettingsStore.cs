using Microsoft.Data.Sqlite;
using Splotch.Engine.Logging;
using Splotch.Engine.Storage;

namespace Splotch.Platform.Desktop.Storage;

/// <summary>
/// The settings store on disk: one SQLite file in write-ahead-log mode with full synchronous commits, so
/// every write is its own transaction and is on disk when the call returns. The connection stays open
/// and the statements are prepared once. A file that turns out not to be a database, or a damaged one,
/// is moved aside (its name gets a ".damaged-" time stamp) and a fresh store is started in its place, holding every
/// value that could still be read from the damaged one.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string DefaultFileName = "settings.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Codes that say the file cannot be written: no permission, read-only, input/output error, disk full,
    // cannot open.
    private static readonly int[] CannotWrite = [3, 8, 10, 13, 14];

    private readonly object _gate = new();
    private readonly string _path;
    private SqliteConnection? _connection;
    private SqliteCommand _has = null!;
    private SqliteCommand _get = null!;
    private SqliteCommand _set = null!;
    private SqliteCommand _delete = null!;
    private SqliteCommand _deleteAll = null!;

    private static readonly string[] FileSuffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>The name beside the store that the running copy holds locked.</summary>
    public const string LockSuffix = "-lock";

    private readonly IFileKinds _fileKinds;
    private FileStream? _copyLock;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>, creating its folder if needed. A store
    /// that cannot be written goes on in memory, holding what the file still gives.</summary>
    /// <param name="fileKinds">Tells a FIFO or a device at the store's names; by default this system's.</param>
    public SqliteSettingsStore(string path, IFileKinds? fileKinds = null)
    {
        _path = Path.GetFullPath(path);
        _fileKinds = fileKinds ?? DesktopSystem.Current.FileKinds;
        lock (_gate)
        {
            try
            {
                var folder = Path.GetDirectoryName(_path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                MoveAsideWhatIsNoFile();
                ReplaceLinkWithFile();
                OpenOrRecover();
                TellOfAnotherCopy();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException || (e is SqliteException s && IsCannotWrite(s)))
            {
                GoOnInMemory(e.Message);
            }
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath => _path;

    /// <summary>False once writing the file failed: values live in memory for the rest of the run.</summary>
    public bool CanKeepChanges { get; private set; } = true;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run(() =>
        {
            _has.Parameters[0].Value = key;
            return _has.ExecuteScalar() is not null;
        });
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        var stored = Read(key);
        return stored is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, (long)value, SqliteType.Integer);

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read(key) as string ?? defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value, SqliteType.Text);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run(() =>
        {
            _delete.Parameters[0].Value = key;
            return _delete.ExecuteNonQuery();
        });
    }

    public void DeleteAll() => Run(() => _deleteAll.ExecuteNonQuery());

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
            _copyLock?.Dispose();
            _copyLock = null;
        }
    }

    // The value column has no declared type, so SQLite keeps each value's own type: an integer reads
    // back as long, a text as string.
    private object? Read(string key) => Run(() =>
    {
        _get.Parameters[0].Value = key;
        using var reader = _get.ExecuteReader();
        return reader.Read() ? reader.GetValue(0) : null;
    });

    private void Write(string key, object value, SqliteType type)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run(() =>
        {
            _set.Parameters[0].Value = key;
            _set.Parameters[1].SqliteType = type;
            _set.Parameters[1].Value = value;
            return _set.ExecuteNonQuery();
        });
    }

    private T Run<T>(Func<T> operation)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_connection is null, this);
            try
            {
                return operation();
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                MoveAsideAndStartFresh(e.Message);
                return operation();
            }
            catch (SqliteException e) when (CanKeepChanges && IsCannotWrite(e))
            {
                GoOnInMemory(e.Message);
                return operation();
            }
        }
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private static bool IsCannotWrite(SqliteException e) => CannotWrite.Contains(e.SqliteErrorCode) || CannotWrite.Contains(e.SqliteExtendedErrorCode & 0xFF);

    /// <summary>Moves the store into memory with every value that still reads, and says so once.</summary>
    private void GoOnInMemory(string reason)
    {
        var kept = new List<(string Key, object Value)>();
        // A connection that never opened (a folder that cannot be written and holds no store yet) has nothing to give.
        if (_connection is { State: System.Data.ConnectionState.Open })
        {
            try
            {
                using var all = _connection.CreateCommand();
                all.CommandText = "SELECT key, value FROM settings;";
                using var reader = all.ExecuteReader();
                while (reader.Read()) kept.Add((reader.GetString(0), reader.GetValue(1)));
            }
            catch (SqliteException)
            {
                kept.Clear();
            }
        }
        if (kept.Count == 0 && File.Exists(_path)) kept.AddRange(StoreSalvage.Read(_path).Rows);
        Close();
        CanKeepChanges = false;
        Open(":memory:");
        foreach (var (key, value) in kept) Insert(key, value);
        Log.Error($"Settings store {_path} cannot be written ({reason}); this run's changes are kept in memory only, {kept.Count} stored values still show.");
    }

    private void Insert(string key, object value)
    {
        _set.Parameters[0].Value = key;
        _set.Parameters[1].SqliteType = value is long ? SqliteType.Integer : SqliteType.Text;
        _set.Parameters[1].Value = value;
        _set.ExecuteNonQuery();
    }

    /// <summary>
    /// Two copies of the game on one data folder both work: SQLite's write-ahead log lets each write its own changes at
    /// once and read the other's, so neither loses a fill. The store says so once, for a grown-up puzzled by the log.
    /// The copy that comes second finds the lock file held: .NET takes flock(LOCK_EX) on Unix, and FileShare.None is a
    /// sharing lock on Windows; either ends with the process, even a killed one.
    /// </summary>
    private void TellOfAnotherCopy()
    {
        var path = _path + LockSuffix;
        if (_fileKinds.IsSpecial(path)) return;
        try
        {
            // Opening would follow a link at the name and make its target, wherever it points.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            _copyLock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnotherProcess(e))
        {
            Log.Info($"Another copy of the game is running on the data folder {Path.GetDirectoryName(_path)}; both keep their fills.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written (read-only, full): the store says so itself.
        }
    }

    // flock's EWOULDBLOCK (11 on Linux, 35 on macOS) and ERROR_SHARING_VIOLATION on Windows; a read-only file system
    // (EROFS) is an IOException too, and no sign of another copy.
    private static bool IsHeldByAnotherProcess(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult == unchecked((int)0x80070020)
        : OperatingSystem.IsMacOS() ? e.HResult == 35
        : e.HResult == 11;

    /// <summary>SQLite follows a symbolic link at the store's name and writes the database, its log and its index
    /// beside the link's target, outside the data folder. The link is replaced by a file of the store's own holding the
    /// target's values (its log too), and the target is left as it was; a link to nothing just goes.</summary>
    private void ReplaceLinkWithFile()
    {
        var link = new FileInfo(_path);
        if (link.LinkTarget is null) return;
        var target = link.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        // An empty target holds no values (and Files reads nothing of size 0).
        if (target is { Exists: true, Length: 0 }) target = null;
        if (target is { Exists: true } && !File.Exists(_path + "-wal") && File.Exists(target.FullName + "-wal"))
            Engine.Platform.Files.CopyFile(target.FullName + "-wal", _path + "-wal");
        if (target is { Exists: true }) Engine.Platform.Files.CopyFile(target.FullName, _path);
        else File.Delete(_path);
        Log.Error($"Settings store {_path} was a symbolic link to {link.LinkTarget}; " +
            (target is { Exists: true } ? "it is now a file of its own with the values stored there, which stays as it was." : "it led to no values and a fresh store starts."));
    }

    /// <summary>SQLite opens its files read-write, which on a FIFO succeeds at once and then blocks the first read
    /// forever (a start that never ends, deaf to SIGTERM). Whatever at the store's names is not a regular file is moved
    /// aside, as a damaged store is, before SQLite sees it; when the store itself is one, its side files go with it.
    /// The regular files stay, with every value they hold.</summary>
    private void MoveAsideWhatIsNoFile()
    {
        var special = FileSuffixes.Where(suffix => _fileKinds.IsSpecial(_path + suffix)).ToList();
        if (special.Count == 0) return;
        var aside = AsideName();
        var moving = special.Contains("") ? FileSuffixes.Where(suffix => special.Contains(suffix) || File.Exists(_path + suffix)) : special;
        foreach (var suffix in moving) File.Move(_path + suffix, aside + suffix);
        Log.Error($"Settings store {_path}{special[0]} is not a regular file (a FIFO or a device); moved it to {aside}{special[0]}" +
            (special[0] == "" ? " and started a fresh store." : "; the store goes on without it."));
    }

    private void OpenOrRecover()
    {
        try
        {
            Open();
            var check = Scalar("PRAGMA quick_check;") as string;
            if (check != "ok") MoveAsideAndStartFresh("integrity check: " + check);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            MoveAsideAndStartFresh(e.Message);
        }
    }

    private void Open() => Open(_path);

    private void Open(string source)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        Scalar("PRAGMA busy_timeout = 5000;");
        if (source != ":memory:")
        {
            Scalar("PRAGMA journal_mode = WAL;");
            Scalar("PRAGMA synchronous = FULL;");
        }
        Scalar("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID;");
        _has = Prepare("SELECT 1 FROM settings WHERE key = $key;", "$key");
        _get = Prepare("SELECT value FROM settings WHERE key = $key;", "$key");
        _set = Prepare(
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;",
            "$key", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key;", "$key");
        _deleteAll = Prepare("DELETE FROM settings;");
    }

    private object? Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter(name, SqliteType.Text));
        command.Prepare();
        return command;
    }

    private void Close()
    {
        if (_connection is null) return;
        foreach (var command in new[] { _has, _get, _set, _delete, _deleteAll }) command?.Dispose();
        _connection.Dispose();
        _connection = null;
    }

    private void MoveAsideAndStartFresh(string reason)
    {
        Close();
        var aside = AsideName();
        // The journal files follow the database so the damaged copy can still be opened as it was.
        foreach (var suffix in FileSuffixes)
        {
            if (File.Exists(_path + suffix)) File.Move(_path + suffix, aside + suffix);
        }
        var salvage = StoreSalvage.Read(aside);
        Open();
        foreach (var (key, value) in salvage.Rows) Insert(key, value);
        Log.Error($"Settings store {_path} is damaged ({reason}); saved {salvage.Rows.Count} values, lost {salvage.LostDescription}; " +
            $"moved it to {aside} and started a fresh store.");
    }

    private string AsideName()
    {
        var stem = $"{_path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (int n = 2; File.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }
}
