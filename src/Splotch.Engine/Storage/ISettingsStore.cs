namespace Splotch.Engine.Storage;

/// <summary>
/// A persistent key-value store of integers and texts. Each key holds one value of one type; reading a
/// key with the other type's getter yields the default, as does reading a missing key.
/// </summary>
public interface ISettingsStore
{
    /// <summary>Whether a value of either type is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer, replacing whatever the key held; durable when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a text, replacing whatever the key held; durable when the call returns.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>False once the store found it cannot keep changes past this run (a data folder that cannot be
    /// written, a full disk): it goes on in memory, and the game can tell the child's grown-up.</summary>
    bool CanKeepChanges => true;
}
