using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;

namespace Splotch.Platform.Desktop.Addresses;

/// <summary>
/// Opens addresses with the system (<see cref="ISystemOpener"/>: xdg-open, the Windows shell, macOS open). Only http,
/// https, mailto and market addresses are accepted; a desktop has no store app, so "market://details?id=PKG" opens the
/// store's web page for PKG instead.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly HashSet<string> AcceptedSchemes = new(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto", "market" };

    private readonly ISystemOpener _opener;
    private readonly string? _storeWebAddress;

    /// <param name="storeWebAddress">Store web address for market addresses; null follows <see cref="StoreLinks.WebAddress"/>.</param>
    public SystemUrlOpener(IProcessLauncher? launcher = null, string? storeWebAddress = null, DesktopSystem? system = null)
    {
        _opener = (system ?? DesktopSystem.Current).Opener(launcher ?? new ProcessLauncher());
        _storeWebAddress = storeWebAddress;
    }

    public bool Open(string address)
    {
        var target = ToSystemAddress(address, _storeWebAddress ?? StoreLinks.WebAddress, out var refusal);
        if (target is null)
        {
            Log.Error($"Address not opened ({refusal}): {address}");
            return false;
        }
        if (!string.Equals(target, address, StringComparison.Ordinal))
            Log.Info($"No store app on this desktop: opening the store's web page {target} in place of {address}");
        Log.Info("Opening address with the system: " + target);
        return _opener.OpenAddress(target);
    }

    /// <summary>
    /// The address to hand to the system, or null (with the reason) when it is refused: it must be an
    /// absolute address of an accepted scheme, without spaces or control characters.
    /// </summary>
    public static string? ToSystemAddress(string? address, string storeWebAddress, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrEmpty(address) || address.Any(c => c <= ' ' || c == '\u007f'))
        {
            refusal = "empty, or contains spaces or control characters";
            return null;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !AcceptedSchemes.Contains(uri.Scheme))
        {
            refusal = "only http, https, mailto and market addresses are opened";
            return null;
        }
        if (uri.Scheme is "http" or "https" && string.IsNullOrEmpty(uri.Host))
        {
            refusal = "no host";
            return null;
        }
        if (uri.Scheme != "market") return address;

        var id = MarketPackageIdentifier(uri);
        if (string.IsNullOrEmpty(id))
        {
            refusal = "a market address needs details?id=PACKAGE";
            return null;
        }
        return StoreLinks.WebPage(Uri.EscapeDataString(id), storeWebAddress);
    }

    private static string? MarketPackageIdentifier(Uri uri)
    {
        if (!string.Equals(uri.Host, "details", StringComparison.OrdinalIgnoreCase)) return null;
        foreach (var pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith("id=", StringComparison.Ordinal)) return Uri.UnescapeDataString(pair[3..]);
        }
        return null;
    }
}
