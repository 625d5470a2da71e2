using System.Text.Json;

namespace Splotch.Monkey;

/// <summary>
/// Checks that no acknowledged fill is lost across runs that were killed: every fill the log says was stored
/// ("Fill of KEY stored: VALUE") is what the store holds for KEY, unless a later write of that key reached the store
/// without its log line, which only the write in flight at a kill can do: at most one key may differ per check, and
/// the store's value is then taken as the truth from there on. The truth and how far the log was read are kept in a
/// state file between checks, so the check runs after every killed run.
/// </summary>
public static class Acknowledged
{
    private const string Marker = "Fill of ";
    private const string Stored = " stored: ";

    private sealed class State
    {
        public long LogOffset { get; set; }
        public Dictionary<string, string> Truth { get; set; } = new(StringComparer.Ordinal);
        public int InFlight { get; set; }
    }

    /// <summary>Lines of the report; false in <paramref name="sound"/> when an acknowledged fill is gone.</summary>
    public static List<string> Check(string logFile, string stateFile, IReadOnlyDictionary<string, string> store, out bool sound)
    {
        var state = File.Exists(stateFile) ? JsonSerializer.Deserialize<State>(File.ReadAllText(stateFile)) ?? new State() : new State();
        int acknowledged = 0;
        if (File.Exists(logFile))
        {
            byte[] bytes;
            using (var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                stream.Seek(Math.Min(state.LogOffset, stream.Length), SeekOrigin.Begin);
                bytes = new byte[stream.Length - stream.Position];
                stream.ReadExactly(bytes);
            }
            // Only whole lines: one cut short by the kill is read again, whole or not, next time.
            int end = Array.LastIndexOf(bytes, (byte)'\n') + 1;
            // The Windows build ends its lines with CR LF.
            foreach (var line in System.Text.Encoding.UTF8.GetString(bytes, 0, end).Split('\n').Select(l => l.TrimEnd('\r')))
            {
                int at = line.IndexOf(Marker, StringComparison.Ordinal);
                int stored = at < 0 ? -1 : line.IndexOf(Stored, at, StringComparison.Ordinal);
                if (stored < 0) continue;
                state.Truth[line[(at + Marker.Length)..stored]] = line[(stored + Stored.Length)..];
                acknowledged++;
            }
            state.LogOffset += end;
        }
        var lines = new List<string>();
        var differing = state.Truth.Where(t => !store.TryGetValue(t.Key, out var held) || held != t.Value).ToList();
        sound = differing.Count == 0 || (differing.Count == 1 && store.ContainsKey(differing[0].Key));
        foreach (var (key, value) in differing)
            lines.Add($"acknowledged: {key} was stored as {value}, the store holds {(store.TryGetValue(key, out var held) ? held : "nothing")}");
        if (sound && differing.Count == 1)
        {
            state.Truth[differing[0].Key] = store[differing[0].Key];
            state.InFlight++;
        }
        lines.Add($"acknowledged: {acknowledged} new acknowledged writes, {state.Truth.Count} keys checked, {(sound ? "none lost" : "LOST")}, {state.InFlight} writes found stored ahead of their log line so far");
        File.WriteAllText(stateFile, JsonSerializer.Serialize(state));
        return lines;
    }
}
