/*
 * Checks the timed effects of the menu's interface: alerts that fade in and out, the scale of the
 * button row, and the jolt a button makes when pressed. Each test starts an effect in a MenuWorld,
 * advances the clock by frames, and reads alpha, scale or rotation at chosen moments. The ranges
 * are wide where the exact curve does not matter and tight where a value must return to rest.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Menu;

public class InterfaceEffectTests
{
    [Fact]
    public void Alerts_asked_for_together_each_fade_in_and_out_on_their_own_time_and_are_gone_two_seconds_after()
    {
        using var world = new MenuWorld();
        var manager = AllertManager.inst!;
        var shown = new List<TextAllert>();
        foreach (var text in new[] { "One", "", "Three" })
        {
            manager.Show(text);
            // Exactly one new alert must exist after each call, even for the empty text. Leaving
            // out those already seen finds the new copy without relying on the search order.
            shown.Add(Alerts().Except(shown).Single());
            world.Wait(0.2f);
        }
        Assert.Equal(["One", "", "Three"], shown.Select(a => a.text!.text));
        // later ones over the earlier: each copy is its template parent's last child when made
        Assert.True(shown[2].transform.GetSiblingIndex() > shown[0].transform.GetSiblingIndex());

        // 0.6 s after the first: the first is fading in, the last has just begun.
        Assert.InRange(shown[0].canvasGroup!.alpha, 0.5f, 0.95f);
        // The alerts were asked for at 0, 0.2 and 0.4 s and the loop ends at 0.6 s, so the last
        // one is 0.2 s old here.
        Assert.InRange(shown[2].canvasGroup!.alpha, 0f, 0.2f);
        world.Wait(0.45f); // 1.05 s: the first fades out, the last still fades in
        Assert.True(shown[0].canvasGroup!.alpha is > 0.8f and < 1f);
        Assert.InRange(shown[2].canvasGroup!.alpha, 0.2f, 0.9f);
        world.Wait(0.95f); // 2.0 s: the first is gone, the others not yet
        // The list still holds the reference, so being gone is read from IsAlive and not from
        // null.
        Assert.False(shown[0].IsAlive());
        Assert.True(shown[2].IsAlive());
        // This brings the clock to 2.45 s, when the last alert, asked for at 0.4 s, is 2.05 s old.
        world.Wait(0.45f);
        Assert.Empty(Alerts());
        Assert.False(manager.allert!.gameObject.activeSelf); // the template itself is never shown
    }

    /// <summary>
    /// The scale depends on width / height in whole numbers: 1920/1080 and 1024/768 give 1,
    /// 2340/1080 and 2560/1080 give 2, 1080/1920 gives 0. Values of 0 and 1 share the narrow scale,
    /// and 2 gives 1.35.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f / 1.3f)]
    [InlineData(1024, 768, 1f / 1.3f)]
    [InlineData(2340, 1080, 1.35f)]
    [InlineData(2560, 1080, 1.35f)]
    [InlineData(1080, 1920, 1f / 1.3f)] // a tall window keeps its buttons
    [InlineData(720, 1280, 1f / 1.3f)]
    public void The_button_scaler_follows_whole_widths_per_height_and_the_start_panels_row_stops_at_its_narrow_scale(int width, int height, float scale)
    {
        Assert.Equal(scale, ButtonScaler.ScaleFor(width, height), 5);
        using var world = new MenuWorld(width, height);
        world.Step();
        // Beside the play button the row stays at the size of a 16:9 window.
        Assert.All(world.Find("Buttons").GetComponent<ButtonScaler>()!.buttons,
            b => Assert.Equal(Math.Min(scale, ButtonScaler.NarrowScale), b.transform.localScale.X, 5));
    }

    [Fact]
    public void A_press_jolts_a_button_in_one_swing_never_below_60_percent_and_back_to_rest_without_a_sound_player()
    {
        using var world = new MenuWorld();
        var button = new GameObject("Button", typeof(RectTransform)).AddComponent<Button>();
        var effect = button.gameObject.AddComponent<ButtonEffect>();
        effect.OnClick(button);
        var scales = new List<float>();
        var turns = new List<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            world.Step();
            scales.Add(button.transform.localScale.X);
            // The rotation is read as an angle from 0 to 360, so a small turn the other way shows
            // as 350. Taking 360 off turns it into -10 and keeps the curve free of false jumps.
            float z = button.transform.localRotationZ;
            turns.Add(z > 180f ? z - 360f : z);
        }
        Assert.True(scales.Max() > 1.5f, "a jolt of the full amount: " + string.Join(" ", scales));
        Assert.True(scales.Min() >= 0.6f);
        Assert.True(Extremes(scales) <= 3, "at most three swings");
        Assert.True(Extremes(turns) <= 3, string.Join(" ", turns));
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(0f, turns[^1], 3);
    }

    [Fact]
    public void A_round_buttons_jolt_moves_its_look_while_taps_keep_landing_on_its_own_place()
    {
        using var world = new MenuWorld();
        world.Wait(1f);
        var play = world.Find("Play");
        var size = play.rect.Width;
        // This animation under the start panel is switched off so that the scale measured below
        // comes from the jolt alone.
        world.Manager.start!.GetComponentInChildren<ScaleAnimation>()!.enabled = false;
        world.Click("Play");
        world.Step(4);
        // The swing is carried by a child of the button. The button's own rect and scale, which
        // decide where a tap lands, stay as they were.
        Assert.True(play.Find(ButtonEffect.LookName)!.localScale.X > 1.3f);
        Assert.Equal(size, play.rect.Width);
        Assert.Equal(Vector3.One, play.localScale);
    }

    private static List<TextAllert> Alerts() =>
        Objects.FindObjectsOfType<TextAllert>().ToList();

    // Turning points of a sampled curve: each is one swing's end.
    private static int Extremes(List<float> values)
    {
        int count = 0;
        for (int i = 1; i < values.Count - 1; i++)
        {
            float before = values[i] - values[i - 1], after = values[i + 1] - values[i];
            // The product is negative only where the curve turns: 1, 1.5, 1.2 gives 0.5 * -0.3 and
            // counts once. A flat stretch gives 0, so the frames at rest add nothing.
            if (before * after < 0f) count++;
        }
        return count;
    }
}
