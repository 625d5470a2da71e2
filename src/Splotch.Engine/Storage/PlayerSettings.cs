namespace Splotch.Engine.Storage;

/// <summary>
/// The settings store as game code reaches it. The app sets <see cref="Store"/> to the store on disk at
/// start; until then (and in tests that set nothing) values live in memory.
/// </summary>
public static class PlayerSettings
{
    private static ISettingsStore _store = new MemorySettingsStore();

    /// <summary>The store that the members below use.</summary>
    public static ISettingsStore Store
    {
        get => Volatile.Read(ref _store);
        set => Volatile.Write(ref _store, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <inheritdoc cref="ISettingsStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="ISettingsStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="ISettingsStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="ISettingsStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="ISettingsStore.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="ISettingsStore.DeleteKey"/>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="ISettingsStore.DeleteAll"/>
    public static void DeleteAll() => Store.DeleteAll();
}
