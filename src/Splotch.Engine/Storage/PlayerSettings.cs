using Splotch.Engine.Core;

namespace Splotch.Engine.Storage;

/// <summary>
/// The settings store of the current run (<see cref="RunServices.Settings"/>) as game code reaches it: the store on
/// disk in the app, a memory store in a run given none.
/// </summary>
public static class PlayerSettings
{
    /// <summary>The store that the members below use.</summary>
    public static ISettingsStore Store => Runtime.Current.Services.Settings;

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
