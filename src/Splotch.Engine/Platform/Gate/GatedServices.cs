using Splotch.Engine.Logging;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Engine.Platform.Gate;

/// <summary>Opens an address only after <see cref="Services.Gate"/> let it through; an address the system then
/// cannot open is handed back to the gate to say so (<see cref="IGrownUpGate.NotOpened"/>).</summary>
public sealed class GatedUrlOpener(IUrlOpener inner) : IUrlOpener
{
    public IUrlOpener Inner { get; } = inner;

    /// <summary>True when the address was opened at once or waits behind the gate.</summary>
    public bool Open(string address)
    {
        bool opened = true;
        bool ran = false;
        var gate = Services.Gate;
        gate.Ask("open " + address, () =>
        {
            ran = true;
            opened = Inner.Open(address);
            if (!opened) gate.NotOpened(address);
        });
        if (!ran) Log.Info("Waiting for a grown-up before opening " + address);
        return opened;
    }
}

/// <summary>Shares only after <see cref="Services.Gate"/> let it through.</summary>
public sealed class GatedShareSheet(IShareSheet inner) : IShareSheet
{
    public IShareSheet Inner { get; } = inner;

    public void Share(ShareRequest request) => Services.Gate.Ask("share", () => Inner.Share(request));
}
