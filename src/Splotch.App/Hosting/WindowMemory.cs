using Splotch.Platform.Desktop;

namespace Splotch.App.Hosting;

/// <summary>
/// Keeps the window's size (while it does not cover the screen) and its full-screen state across runs, in the data
/// folder. A change is written once it has held for <see cref="SettleSeconds"/>, so dragging the window's edge
/// writes once, and whatever is left is written at the end.
/// </summary>
public sealed class WindowMemory
{
    public const double SettleSeconds = 0.5;

    private readonly string _dataFolder;
    private WindowPlacement? _saved;
    private WindowPlacement _current;
    private double _changedAt = double.NaN;

    /// <param name="dataFolder">Where the file is.</param>
    /// <param name="opening">How the window opened.</param>
    /// <param name="onFile">What the file holds (null for none).</param>
    public WindowMemory(string dataFolder, WindowPlacement opening, WindowPlacement? onFile)
    {
        _dataFolder = dataFolder;
        _current = opening;
        _saved = onFile;
    }

    /// <summary>How the window opens: at the size the command line names, otherwise at the size the last run left,
    /// otherwise at the default; covering the screen when the command line says so, or when it names no size and the
    /// last run left it so.</summary>
    public static WindowPlacement Opening(AppOptions options, WindowPlacement? remembered)
    {
        var size = options.SizeGiven || remembered is null ? (options.Width, options.Height) : (remembered.width, remembered.height);
        bool fullscreen = options.Fullscreen || (!options.SizeGiven && remembered is { fullscreen: true });
        return new WindowPlacement(size.Item1, size.Item2, fullscreen);
    }

    /// <summary>What the window shows now; <paramref name="now"/> in seconds on any steady clock.</summary>
    public void Observe(int width, int height, bool fullscreen, double now)
    {
        var next = fullscreen
            ? new WindowPlacement(_current.width, _current.height, true)
            : new WindowPlacement(width, height, false);
        if (!Same(next, _current))
        {
            _current = next;
            _changedAt = now;
        }
        if (!double.IsNaN(_changedAt) && now - _changedAt >= SettleSeconds) Flush();
    }

    /// <summary>Writes the last state seen, if it differs from the file.</summary>
    public void Flush()
    {
        _changedAt = double.NaN;
        if (Same(_current, _saved)) return;
        _current.Save(_dataFolder);
        _saved = _current;
    }

    private static bool Same(WindowPlacement a, WindowPlacement? b) =>
        b is not null && a.width == b.width && a.height == b.height && a.fullscreen == b.fullscreen;
}
