using Splotch.Engine.Platform;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>The window's clipboard; called on the thread that runs the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (!RL.IsWindowReady()) return false;
        RL.SetClipboardText(text);
        return true;
    }
}
