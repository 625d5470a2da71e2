namespace Splotch.Platform.Desktop;

/// <summary>Whether a name holds something other than a regular file or a folder: a FIFO, a device or a socket, which
/// blocks or never ends when opened as a file.</summary>
public interface IFileKinds
{
    /// <summary>True when what opening <paramref name="path"/> would reach (through symbolic links) exists and is
    /// neither a regular file nor a folder; false when it is one of those, or missing.</summary>
    bool IsSpecial(string path);
}
