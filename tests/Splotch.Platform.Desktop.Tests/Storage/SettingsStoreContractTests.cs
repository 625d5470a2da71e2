/*
 * Holds the disk store and the memory store to the same rules for types, defaults, key matching
 * and deletion. Each theory receives a store name from Stores and turns it into a store through
 * Create, so a rule that just one of them keeps fails for the other. A last test covers the disk
 * store alone, closing it and reading the values back through a second instance.
 */
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Storage;

namespace Splotch.Platform.Desktop.Tests.Storage;

/// <summary>The behaviour every settings store shares, run against the disk store and the memory store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => ["sqlite", "memory"];

    /// <summary>
    /// Disk stores made by Create are remembered here, because the tests using them do not close
    /// them themselves.
    /// </summary>
    private readonly List<IDisposable> _opened = [];

    private ISettingsStore Create(string kind)
    {
        if (kind != "sqlite") return new MemorySettingsStore();
        var store = new SqliteSettingsStore(_folder.File(SqliteSettingsStore.DefaultFileName));
        _opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_read_back_by_type_and_the_other_type_reads_as_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("count", 42);
        store.SetString("fill", "{\"r\":1}");
        store.SetString("empty", "");
        store.SetInt("negative", int.MinValue);

        Assert.Equal(42, store.GetInt("count"));
        Assert.Equal("{\"r\":1}", store.GetString("fill"));
        // A stored empty string counts as a value, so the default must not replace it.
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.True(store.HasKey("empty"));
        Assert.Equal(int.MinValue, store.GetInt("negative", 5));

        // Reading with the other type neither converts nor throws: 42 stored as an integer reads
        // as "default" when asked for as text.
        Assert.Equal("default", store.GetString("count", "default"));
        Assert.Equal(7, store.GetInt("fill", 7));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
        // Keys are case-sensitive: "count" was stored, "Count" was not.
        Assert.False(store.HasKey("Count"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_the_value_and_its_type(string kind)
    {
        var store = Create(kind);
        store.SetString("key", "text");
        store.SetInt("key", 1);
        Assert.Equal(1, store.GetInt("key"));
        Assert.Equal("none", store.GetString("key", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_and_delete_all_removes_every_key(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetString("b", "2");
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        store.DeleteKey("never stored");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        store.SetInt("a", 9);
        Assert.Equal(9, store.GetInt("a"));
    }

    [Fact]
    public void The_disk_store_keeps_values_across_reopening()
    {
        // The test does not create "nested/folder" itself before handing this path to the store.
        var path = _folder.File("nested/folder/settings.db");
        using (var store = new SqliteSettingsStore(path))
        {
            store.SetString("Привет ✓", "многоязычный текст");
            store.SetInt("MuteSoung", 1);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = new SqliteSettingsStore(path);
        Assert.Equal("многоязычный текст", reopened.GetString("Привет ✓"));
        Assert.Equal(1, reopened.GetInt("MuteSoung"));
        Assert.False(reopened.HasKey("gone"));
    }

    public void Dispose()
    {
        // The stores are closed before the folder goes, so no database is still open when its file
        // is removed.
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
    }
}
