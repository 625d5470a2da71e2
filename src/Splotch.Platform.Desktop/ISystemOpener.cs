using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop;

/// <summary>How this system hands an address, a folder or a new mail to the user's own programs. Callers pass only
/// addresses already checked (http, https, mailto) and folders of the game's own; no shell sees a command line.</summary>
public interface ISystemOpener
{
    /// <summary>Opens a checked http, https or mailto address in the user's browser or mail program.</summary>
    bool OpenAddress(string address);

    /// <summary>Shows <paramref name="folder"/> in the file manager.</summary>
    bool OpenFolder(string folder);

    /// <summary>Opens a new mail with the request's subject and text (and, where the system's mail command takes
    /// them, its files attached).</summary>
    bool Mail(ShareRequest request);
}
