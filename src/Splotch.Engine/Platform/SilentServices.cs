using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Engine.Platform;

/// <summary>Share sheet used until the app sets one: logs the request and shares nothing.</summary>
internal sealed class SilentShareSheet : IShareSheet
{
    public void Share(ShareRequest request) =>
        Log.Info($"Share (no share sheet set): subject \"{request.Subject}\", text \"{request.Text}\", {request.Files.Count} file(s)");
}

/// <summary>Address opener used until the app sets one: logs the address and opens nothing.</summary>
internal sealed class SilentUrlOpener : IUrlOpener
{
    public bool Open(string address)
    {
        Log.Info("Address not opened (no opener set): " + address);
        return false;
    }
}

/// <summary>Share targets used until the app sets its own: each logs what it was asked and does nothing.</summary>
internal sealed class SilentShareActions : IShareActions
{
    public string Folder => "";

    public bool CopyText(string text) => Refused("copy \"" + text + "\"");

    public string? SaveCopy(string file)
    {
        Refused("save a copy of " + file);
        return null;
    }

    public bool OpenFolder() => Refused("open the pictures folder");

    public bool Mail(ShareRequest request) => Refused("write a mail");

    private static bool Refused(string what)
    {
        Log.Info($"Share target not set: cannot {what}");
        return false;
    }
}

/// <summary>Clipboard used until a window gives one: logs the text and keeps nothing.</summary>
internal sealed class SilentClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Log.Info("No clipboard: \"" + text + "\" not copied");
        return false;
    }
}
