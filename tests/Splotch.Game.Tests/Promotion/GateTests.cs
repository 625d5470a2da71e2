/*
 * Checks the grown-up's gate, which holds back an address or a share until the digits it asks for
 * are pressed in order. A test builds its run with GatedRun, asks through Services or the gate
 * itself, steps a frame so that the view exists, then reads the question from GateView.open and
 * presses buttons or keys through the run. What got through is read from the run's recording
 * opener and share sheet. Services and GateView.open are static, so the run must exist before
 * anything is asked.
 */
using System.Numerics;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Game.Promotion.Gate;

namespace Splotch.Game.Tests.Promotion;

public class GateTests
{
    private const string Page = "https://example.org/page";

    /// <summary>
    /// The gate is set after the run is built, because the services PromoRun fills in name no gate.
    /// </summary>
    private static PromoRun GatedRun()
    {
        var run = new PromoRun(() => { });
        Services.Gate = new GrownUpGate();
        return run;
    }

    private static GateView Gate => GateView.open ?? throw new InvalidOperationException("no gate is shown");

    /// <summary>Presses the digits the gate asks, by their buttons.</summary>
    private static void Answer(PromoRun run)
    {
        // The view is looked up once and its digits copied, so the last right press may close the
        // gate, after which the Gate property would throw.
        foreach (int digit in Gate.question.digits.ToArray()) run.Press("GateDigit" + digit);
    }

    [Fact]
    public void The_digits_asked_in_their_order_let_the_address_through_and_the_label_of_the_next_one_is_named_for_replays()
    {
        using var run = GatedRun();
        Assert.True(Services.UrlOpener.Open(Page));
        run.Step();
        var asked = Gate.question.digits.ToArray();
        Assert.Equal(GateQuestion.Length, asked.Distinct().Count());
        Assert.Empty(run.Opened.Opened);
        for (int k = 0; k < asked.Length; k++)
        {
            // The answer label sits two levels below the button of the digit due next and moves on
            // with each right press, so pressing the label presses that button.
            Assert.Equal("GateDigit" + asked[k], run.Find(GateView.AnswerName).parent!.parent!.gameObject.name);
            run.Press(GateView.AnswerName);
        }
        Assert.Equal([Page], run.Opened.Opened);
        Assert.Null(GateView.open);
    }

    [Fact]
    public void A_wrong_digit_asks_anew_and_rests_the_digits_longer_with_each_miss_in_a_row_even_across_gates()
    {
        using var run = GatedRun();
        Services.ShareSheet.Share(new ShareRequest { Text = "link" });
        run.Step();
        var first = Gate.question;
        // Gives 0, or 1 when 0 is the digit due, so the press is wrong whatever was asked.
        int wrong = Enumerable.Range(0, 10).First(d => d != first.next);
        run.Press("GateDigit" + wrong);
        Assert.NotSame(first, Gate.question);
        Assert.True(Gate.resting);

        // During the rest the right digits do nothing; after it they answer.
        Answer(run);
        Assert.Empty(run.Shared.Requests);
        run.Wait(GateRest.After(1));
        Assert.False(Gate.resting);

        // A second miss rests two seconds, and closing the gate and asking again does not end the rest.
        run.Press("GateDigit" + Enumerable.Range(0, 10).First(d => d != Gate.question.next));
        // The miss just above is the second in a row, since the right digits pressed during the
        // rest did not count, so the rest that must outlast this closing is two seconds.
        run.Press("GateClose");
        Assert.Empty(run.Shared.Requests);
        Services.ShareSheet.Share(new ShareRequest { Text = "link" });
        run.Step();
        Assert.True(Gate.resting);
        run.Wait(GateRest.After(2));
        Answer(run);
        Assert.Equal("link", Assert.Single(run.Shared.Requests).Text);
    }

    /// <summary>
    /// From the first miss on the rest is 2 to the power of (misses - 1) seconds: 4 give 8, 9 give
    /// 256, and 10 would give 512 but are held to 300. The 1000 shows that the cap holds where
    /// plain doubling would overflow a float.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(4, 8f)]
    [InlineData(9, 256f)]
    [InlineData(10, 300f)]
    [InlineData(1000, 300f)]
    public void The_rest_doubles_with_each_miss_in_a_row_up_to_five_minutes(int misses, float seconds) =>
        Assert.Equal(seconds, GateRest.After(misses));

    [Fact]
    public void The_number_keys_answer_as_the_buttons_do()
    {
        using var run = GatedRun();
        Services.UrlOpener.Open(Page);
        run.Step();
        foreach (int digit in Gate.question.digits.ToArray())
        {
            // Adding the digit relies on the number keys having consecutive codes: 7 gives Alpha7.
            run.Input.KeyPress(KeyCode.Alpha0 + digit);
            run.Step(3);
        }
        Assert.Equal([Page], run.Opened.Opened);
    }

    [Fact]
    public void Closing_or_a_later_question_runs_the_closed_callback_and_lets_nothing_through()
    {
        using var run = GatedRun();
        var told = new List<string>();
        Services.Gate.Ask("first", () => told.Add("first passed"), () => told.Add("first closed"));
        Services.Gate.Ask("second", () => told.Add("second passed"), () => told.Add("second closed"));
        run.Step();
        Assert.Equal(["first closed"], told);
        run.Input.KeyPress(KeyCode.Escape);
        run.Step(3);
        Assert.Null(GateView.open);
        Assert.Equal(["first closed", "second closed"], told);
    }

    [Fact]
    public void Ten_thousand_random_taps_holds_and_key_presses_never_pass_and_the_right_answer_still_does()
    {
        using var run = GatedRun();
        // Both random sources have fixed seeds, so a failure can be replayed; the gate's is set
        // before the first question is asked.
        GateView.random = new Random(20270104);
        var random = new Random(20270103);
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        Services.UrlOpener.Open(Page);
        run.Step();
        var digits = Enumerable.Range(0, 10).Select(d => run.CentreOf("GateDigit" + d)).ToArray();
        int questions = 0;
        for (int action = 0; action < 10_000; action++)
        {
            if (GateView.open is null)
            {
                Services.UrlOpener.Open(Page);
                run.Step();
                // The centres are measured again because the reopened gate has new buttons; a
                // random Escape, for one, closes it.
                digits = [.. Enumerable.Range(0, 10).Select(d => run.CentreOf("GateDigit" + d))];
            }
            var before = Gate.question;
            // Mostly on the digits, where a child's taps do the most; the rest anywhere on the screen.
            var at = random.Next(4) > 0 ? digits[random.Next(10)] + new Vector2(random.Next(-60, 60), random.Next(-60, 60))
                : new Vector2(random.Next(0, 1280), random.Next(0, 720));
            switch (random.Next(10))
            {
                case < 6:
                    run.Input.MouseDown(at).Idle(random.Next(0, 6)).MouseUp(at);
                    break;
                case < 8:
                    run.Input.MouseDown(at).Idle(random.Next(30, 200)).MouseUp(at + new Vector2(random.Next(-20, 20), 0f));
                    break;
                default:
                    var key = keys[random.Next(keys.Length)];
                    run.Input.KeyDown(key).Idle(random.Next(0, 90)).KeyUp(key);
                    break;
            }
            while (run.Input.pendingFrames > 0) run.Step();
            run.Step(random.Next(1, 4));
            // A changed question object in an open gate means that a wrong digit was taken, which
            // is how the test counts real attempts.
            if (GateView.open is { } gate && !ReferenceEquals(gate.question, before)) questions++;
        }
        Assert.True(run.Opened.Opened.Count == 0, $"passed after {questions} questions");
        // Without this the test would also succeed if the taps never reached the digits.
        Assert.True(questions > 10, $"only {questions} questions were tried");

        if (GateView.open is null) Services.UrlOpener.Open(Page);
        // Waiting the longest rest ends whatever rest the random misses left behind, as digits
        // pressed during one are ignored.
        run.Wait(GateRest.MaxSeconds);
        Answer(run);
        Assert.Equal([Page], run.Opened.Opened);
    }

    [Fact]
    public void The_back_key_closes_only_the_topmost_dialog_and_keeps_the_scene_from_seeing_it()
    {
        using var run = GatedRun();
        Game.Promotion.PromotionScreen.Show();
        run.Step();
        run.Press("Promo2");
        Assert.NotNull(GateView.open);
        Assert.True(Game.Promotion.Look.Overlay.AnyOpen);
        // The gate lies over the promotion screen here, so this first Escape must take the gate
        // alone and the next one the screen.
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
