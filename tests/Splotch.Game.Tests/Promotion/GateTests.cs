/*
 * Checks the gate that stands between a child's taps and anything that leaves the game, such as a
 * web address or a share sheet. A test asks for an address or a share, which opens the gate's
 * dialog, then holds, taps or presses keys, and looks at what reached the recording opener or
 * share sheet. Holding the lock or Enter for two seconds lets the request through; short holds,
 * the close button and the back key do not.
 */
using System.Numerics;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform.Sharing;
using Splotch.Game.Promotion.Gate;

namespace Splotch.Game.Tests.Promotion;

public class GateTests
{
    private const string Page = "https://example.org/page";

    /// <summary>
    /// The run's only scene is empty, so what is on screen comes from the test. The gate is put in
    /// once the run is built and before anything is asked for.
    /// </summary>
    private static PromoRun GatedRun()
    {
        var run = new PromoRun(() => { });
        Services.Gate = new GrownUpGate();
        return run;
    }

    /// <summary>Holds the lock for <paramref name="frames"/> frames at 60 a second, then lets go.</summary>
    private static void Hold(PromoRun run, int frames)
    {
        var at = run.CentreOf("GateHold");
        run.Input.MouseDown(at).Idle(frames).MouseUp(at);
        // Three frames more than the hold, so that the release is also played before the test
        // looks.
        run.Step(frames + 3);
    }

    [Fact]
    public void An_address_waits_behind_the_gate_until_the_lock_is_held_for_two_seconds()
    {
        using var run = GatedRun();
        // Open already answers true here, although the address is only waiting behind the gate.
        Assert.True(Services.UrlOpener.Open(Page));
        run.Step();
        Assert.NotNull(GateView.open);
        Assert.Empty(run.Opened.Opened);
        // Two seconds are 120 frames; the five extra keep the test off the exact limit.
        Hold(run, 125);
        Assert.Equal([Page], run.Opened.Opened);
        Assert.Null(GateView.open);
    }

    [Fact]
    public void Holds_that_fall_short_do_not_add_up_and_the_close_button_lets_nothing_through()
    {
        using var run = GatedRun();
        Services.ShareSheet.Share(new ShareRequest { Text = "link" });
        run.Step();
        // 100 frames are about 1.7 s. Two such holds come to 3.3 s, which would pass if they were
        // added up.
        Hold(run, 100);
        Hold(run, 100);
        Assert.Empty(run.Shared.Requests);
        run.Press("GateClose");
        run.Step();
        Assert.Null(GateView.open);
        Assert.Empty(run.Shared.Requests);
    }

    [Fact]
    public void Holding_enter_passes_the_gate_and_key_taps_do_not()
    {
        using var run = GatedRun();
        Services.UrlOpener.Open(Page);
        run.Step();
        // The 20 taps hold the key for 400 frames, or 6.7 s in all, but no single one for more
        // than about a third of a second.
        for (int i = 0; i < 20; i++) run.Input.KeyDown(KeyCode.Space).Idle(20).KeyUp(KeyCode.Space);
        // Allows 23 frames a tap, enough to play out the whole script before Enter is pressed.
        run.Step(20 * 23);
        Assert.Empty(run.Opened.Opened);
        run.Input.KeyDown(KeyCode.Return).Idle(125).KeyUp(KeyCode.Return);
        run.Step(130);
        Assert.Equal([Page], run.Opened.Opened);
    }

    [Fact]
    public void With_the_keyboard_focus_showing_enter_holds_the_lock_and_presses_no_button()
    {
        using var run = GatedRun();
        Services.UrlOpener.Open(Page);
        run.Step();
        run.Input.KeyPress(KeyCode.Tab); // the focus ring shows on one of the gate's buttons
        run.Step(3);
        run.Input.KeyDown(KeyCode.Return).Idle(125).KeyUp(KeyCode.Return);
        run.Step(130);
        Assert.Equal([Page], run.Opened.Opened);
        Assert.True(Splotch.Engine.UI.Events.EventSystem.current!.keyboardNavigation); // back on once the gate is gone
    }

    [Fact]
    public void A_thousand_random_taps_never_pass_the_gate()
    {
        using var run = GatedRun();
        // A fixed seed repeats the same taps in each run, so a failure can be reproduced.
        var random = new Random(20261224);
        Services.UrlOpener.Open(Page);
        run.Step();
        int closed = 0;
        for (int tap = 0; tap < 1000; tap++)
        {
            var at = new Vector2(random.Next(0, 1280), random.Next(0, 720));
            // Anywhere on the screen, a few times on the lock itself; each finger stays down up to half a second.
            if (tap % 10 == 0) at = run.CentreOf("GateHold") + new Vector2(random.Next(-100, 100), random.Next(-100, 100));
            // Next leaves out its upper bound, so a finger rests for at most 29 idle frames, about
            // a quarter of the time needed.
            run.Input.MouseDown(at).Idle(random.Next(0, 30)).MouseUp(at).Idle(random.Next(0, 4));
            while (run.Input.pendingFrames > 0) run.Step();
            run.Step();
            // A tap on the close button drops the request. Asking again gives the later taps a
            // gate to meet, and CentreOf needs the lock on screen, since it throws when it finds
            // none.
            if (GateView.open is null)
            {
                closed++;
                Services.UrlOpener.Open(Page);
                run.Step();
            }
        }
        Assert.Empty(run.Opened.Opened);
        Assert.True(closed > 0, "some taps should have hit the close button");
    }

    [Fact]
    public void With_the_gate_turned_off_the_address_opens_at_once()
    {
        using var run = new PromoRun(() => { });
        Services.Gate = new OpenGate();
        Services.UrlOpener.Open(Page);
        // No frame is stepped in between, so the open gate must pass the address on within the
        // call.
        Assert.Equal([Page], run.Opened.Opened);
        Assert.Null(GateView.open);
    }

    [Fact]
    public void The_back_key_closes_only_the_topmost_dialog_and_keeps_the_scene_from_seeing_it()
    {
        using var run = GatedRun();
        Game.Promotion.PromotionScreen.Show();
        run.Step();
        // The tap asks for a store page, which puts the gate on top of the promotion screen: two
        // dialogs for two presses of the back key.
        run.Press("Promo2");
        Assert.NotNull(GateView.open);
        Assert.True(Game.Promotion.Look.Overlay.AnyOpen);
        run.Input.KeyPress(KeyCode.Escape);
        run.Step(3);
        Assert.Null(GateView.open);
        Assert.True(run.Shows("PromoHeading"));
        run.Input.KeyPress(KeyCode.Escape);
        run.Step(3);
        Assert.False(run.Shows("PromoHeading"));
        Assert.False(Game.Promotion.Look.Overlay.AnyOpen);
        Assert.Empty(run.Opened.Opened);
    }
}
