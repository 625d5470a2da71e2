namespace Splotch.Backend.Raylib.Platform;

/// <summary>What the window reported in one frame.</summary>
public readonly record struct WindowState(bool Focused, bool Minimized, bool CloseRequested, int Width, int Height);

/// <summary>
/// Turns per-frame window state into change events: focus and minimize changes, size changes and
/// a close request, each raised once when it happens. The first frame only sets the baseline.
/// </summary>
public sealed class WindowStateTracker
{
    private WindowState? _last;
    private bool _closeReported;

    public event Action<bool>? FocusChanged;
    public event Action<bool>? MinimizedChanged;
    public event Action<int, int>? Resized;
    public event Action? CloseRequested;

    public void Observe(WindowState state)
    {
        var last = _last;
        _last = state;
        if (state.CloseRequested && !_closeReported)
        {
            _closeReported = true;
            CloseRequested?.Invoke();
        }
        if (last is not { } previous) return;
        if (state.Focused != previous.Focused) FocusChanged?.Invoke(state.Focused);
        if (state.Minimized != previous.Minimized) MinimizedChanged?.Invoke(state.Minimized);
        if (state.Width != previous.Width || state.Height != previous.Height) Resized?.Invoke(state.Width, state.Height);
    }
}
