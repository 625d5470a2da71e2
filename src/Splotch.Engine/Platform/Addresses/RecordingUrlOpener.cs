namespace Splotch.Engine.Platform.Addresses;

/// <summary>A test double that records every address it is asked to open and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Opened
    {
        get { lock (_opened) return [.. _opened]; }
    }

    public bool Open(string address)
    {
        lock (_opened) _opened.Add(address);
        return true;
    }
}
