namespace Splotch.Engine.Storage;

/// <summary>A settings store that lives in memory only; for tests and as the silent default.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Every stored key with its value (an <see cref="int"/> or a <see cref="string"/>).</summary>
    public IReadOnlyDictionary<string, object> Values
    {
        get { lock (_values) return new Dictionary<string, object>(_values, StringComparer.Ordinal); }
    }

    public bool HasKey(string key)
    {
        lock (_values) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_values) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (_values) _values[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_values) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_values) _values[key] = value;
    }

    public void DeleteKey(string key)
    {
        lock (_values) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_values) _values.Clear();
    }
}
