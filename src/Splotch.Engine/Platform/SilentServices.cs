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
