using Splotch.Engine.Platform.Sharing;

namespace Splotch.Platform.Desktop.Portable;

/// <summary>A new mail as a mailto: address (RFC 6068) with no recipient: subject and body, each percent-encoded, so
/// nothing in them reads as another field.</summary>
internal static class MailtoAddress
{
    public static string Of(ShareRequest request)
    {
        var fields = new List<string>();
        if (!string.IsNullOrEmpty(request.Subject)) fields.Add("subject=" + Uri.EscapeDataString(request.Subject));
        if (!string.IsNullOrEmpty(request.Text)) fields.Add("body=" + Uri.EscapeDataString(request.Text));
        return "mailto:" + (fields.Count > 0 ? "?" + string.Join('&', fields) : "");
    }
}
