using System.Numerics;
using Splotch.App.Replay;

namespace Splotch.App.Tests.Replay;

/// <summary>A replay's host that writes down what the replay asked of it and knows a few objects by name.</summary>
internal sealed class RecordingHost : IReplayHost
{
    public Dictionary<string, Vector2> Objects { get; } = [];

    public List<string> Calls { get; } = [];

    public int WindowHeight { get; set; } = 100;

    public bool BackWouldQuit { get; set; }

    public bool TryFind(string name, out Vector2 screenPoint) => Objects.TryGetValue(name, out screenPoint);

    public void Screenshot(string path) => Calls.Add($"shot {Path.GetFileName(path)}");

    public void Quit() => Calls.Add("quit");

    public void Missing(ReplayEvent e, string name) => Calls.Add($"missing {name} line {e.Line}");
}
