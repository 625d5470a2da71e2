namespace Splotch.Engine.Platform.Sharing;

/// <summary>What the targets of a share sheet do on this system. Each says in the log what it did or why it could not.</summary>
public interface IShareActions
{
    /// <summary>The folder copies are saved into.</summary>
    string Folder { get; }

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is none to use.</summary>
    bool CopyText(string text);

    /// <summary>Copies the file into <see cref="Folder"/>; the copy's path, or null when it could not be saved.</summary>
    string? SaveCopy(string file);

    /// <summary>Opens <see cref="Folder"/> in the file manager.</summary>
    bool OpenFolder();

    /// <summary>Opens a new mail with the request's subject and text, and its files attached where the mail app takes them.</summary>
    bool Mail(ShareRequest request);
}
