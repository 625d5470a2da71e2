/*
 * Checks on the app's real scenes and services that what leads out of the game passes the gate
 * first. Each test starts a WaysOutRun on a scene, presses buttons by name and looks at the static
 * GateView.open and ShareSheetView.open and at the recorded addresses. The settings text given to
 * a run is written to its data folder before the services are composed, which is how some tests
 * turn the gate off. Others answer the gate, close it, or press each button found in a scene.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Promotion;
using Splotch.Game.Promotion.Gate;
using Splotch.Game.Promotion.Sharing;
using Splotch.Game.Scenes;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

/// <summary>
/// The game's own scenes and services as the app composes them (<see cref="PromoServices"/>), started on any scene:
/// every way out that scene offers asks the grown-up's gate before anything is opened or shared.
/// </summary>
public class WaysOutTests
{
    // Each way out, from the scene it is on, the presses that lead there, and what it would open.
    public static TheoryData<int, string[], string> WaysOut => new()
    {
        { GameScenes.Menu, ["Rate"], "open market://details?id=" },
        { GameScenes.Menu, ["Privacy"], "open https://" },
        { GameScenes.Menu, ["MoreGames", "Promo1"], "open market://details?id=com.splotch.shapes" },
        { GameScenes.Stickers, ["Share"], "share" },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_way_out_asks_the_gate_on_whatever_scene_the_run_started_and_closing_it_opens_nothing(int scene, string[] presses, string purpose)
    {
        using var log = new LogCapture();
        using var run = new WaysOutRun(scene);
        foreach (var name in presses) run.Press(name);

        Assert.NotNull(GateView.open);
        // The log line names what the gate was asked for, so a press that reached the wrong way
        // out fails here even though a gate is open.
        Assert.True(log.Contains("Grown-up's gate asked before: " + purpose), purpose);
        run.Press("GateClose");
        Assert.Null(GateView.open);
        Assert.Empty(run.Opened.Opened);
        Assert.Null(ShareSheetView.open);
    }

    [Fact]
    public void A_run_started_on_the_menu_with_the_gate_turned_off_in_the_settings_file_opens_at_once()
    {
        using var run = new WaysOutRun(GameScenes.Menu, """{"grownUpGate": false}""");
        run.Press("Privacy");
        Assert.Null(GateView.open);
        // The file sets the gate switch alone, so the address is the default that a new
        // PromoSettings holds.
        Assert.Equal([new PromoSettings().privacyAddress], run.Opened.Opened);
    }

    // The system had no program to open it with (no xdg-open, no browser).
    private sealed class FailingOpener : IUrlOpener
    {
        /// <summary>
        /// Returning false is the opener's report of failure, which the game answers with a notice
        /// instead of an exception.
        /// </summary>
        public bool Open(string address) => false;
    }

    [Fact]
    public void An_address_no_program_could_open_is_shown_on_screen_after_the_gate()
    {
        using var run = new WaysOutRun(GameScenes.Menu, opener: new FailingOpener());
        run.Press("Privacy");
        // The open gate is read once, before the first press, so its closing on the last digit
        // does no harm.
        foreach (int digit in GateView.open!.question.digits.ToArray()) run.Press("GateDigit" + digit);

        run.Runtime.MakeCurrent();
        var line = Objects.FindObjectsOfType<Text>().Single(t => t.gameObject.name == "NoticeLine");
        Assert.Equal("No web browser could be opened. The address is: " + new PromoSettings().privacyAddress, line.text);
        run.Press("NoticeClose");
        Assert.DoesNotContain(Objects.FindObjectsOfType<Text>(), t => t.gameObject.name == "NoticeLine");
    }

    [Fact]
    public void A_run_started_on_the_sticker_studio_shows_the_share_sheet_once_the_gate_is_off()
    {
        using var run = new WaysOutRun(GameScenes.Stickers, """{"grownUpGate": false}""");
        run.Press("Share");
        Assert.NotNull(ShareSheetView.open);
    }

    public static TheoryData<int> Scenes => new(GameScenes.Menu, GameScenes.Coloring, GameScenes.Stickers, GameScenes.ShadowGame);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_button_of_a_scene_opens_or_shares_anything_without_the_gate(int scene)
    {
        string[] names;
        // This run serves to collect the names and is disposed before the others start.
        using (var look = new WaysOutRun(scene))
        {
            look.Runtime.MakeCurrent();
            // Names are made distinct because Press takes the first active object of a name.
            names = [.. Objects.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.name).Distinct()];
        }
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            // A fresh run for each button, so that a panel or gate opened by one press cannot hide
            // the next button.
            using var run = new WaysOutRun(scene);
            run.Press(name);
            // One more second of game time, so that an opening delayed by some frames is caught
            // too.
            run.Runtime.Step(60);
            Assert.True(run.Opened.Opened.Count == 0, $"{name} opened {string.Join(", ", run.Opened.Opened)}");
            // A share sheet may be open here only if a gate is open as well.
            Assert.True(ShareSheetView.open is null || GateView.open is not null, $"{name} shared without the gate");
        }
    }
}
