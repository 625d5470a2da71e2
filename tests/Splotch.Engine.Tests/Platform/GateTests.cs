/*
 * Checks that the opener and the share sheet reached through the static Services hand each request
 * to the grown-up gate, and act only once the gate calls back. Each test first builds a Runtime,
 * which installs the given services there, then compares what the gate was asked with what the
 * recording opener and sheet received.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform.Sharing;

namespace Splotch.Engine.Tests.Platform;

public class GateTests
{
    /// <summary>A gate that holds what it is asked for until the test lets it through.</summary>
    private sealed class HeldGate : IGrownUpGate
    {
        public List<(string Purpose, Action Passed)> Asked { get; } = [];

        public void Ask(string purpose, Action passed, Action? closed) => Asked.Add((purpose, passed));
    }

    [Fact]
    public void Addresses_and_shares_wait_for_the_gate_whatever_opener_and_sheet_the_run_was_given()
    {
        var gate = new HeldGate();
        var opener = new RecordingUrlOpener();
        var sheet = new RecordingShareSheet();
        _ = new Runtime(services: new RunServices { Gate = gate, UrlOpener = opener, ShareSheet = sheet });

        // Open answers true although nothing has been opened yet; the request is only waiting at
        // the gate.
        Assert.True(Services.UrlOpener.Open("https://example.org/"));
        Services.ShareSheet.Share(new ShareRequest { Text = "hello" });
        Assert.Empty(opener.Opened);
        Assert.Empty(sheet.Requests);
        Assert.Equal(["open https://example.org/", "share"], gate.Asked.Select(a => a.Purpose));

        // Passing the share, the second request, must not release the address that still waits
        // before it.
        gate.Asked[1].Passed();
        Assert.Equal("hello", Assert.Single(sheet.Requests).Text);
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void A_sheet_the_game_puts_in_place_is_gated_too_and_the_open_gate_lets_everything_through()
    {
        var gate = new HeldGate();
        var opener = new RecordingUrlOpener();
        _ = new Runtime(services: new RunServices { Gate = gate, UrlOpener = opener });
        var sheet = new RecordingShareSheet();
        Services.ShareSheet = sheet;
        // Puts back the sheet the getter returns; the share below must still ask the gate just
        // once.
        Services.ShareSheet = Services.ShareSheet;
        Services.ShareSheet.Share(new ShareRequest { Text = "link" });
        Assert.Single(gate.Asked);
        Assert.Empty(sheet.Requests);

        // The sheet and opener already in place must follow the new gate. The share held earlier
        // is never passed, so one request is recorded, not two.
        Services.Gate = new OpenGate();
        Services.ShareSheet.Share(new ShareRequest { Text = "link" });
        Services.UrlOpener.Open("mailto:a@example.org");
        Assert.Single(sheet.Requests);
        Assert.Equal(["mailto:a@example.org"], opener.Opened);
    }
}
