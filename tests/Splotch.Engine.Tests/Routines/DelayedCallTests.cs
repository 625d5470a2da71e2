/*
 * Checks calls scheduled by method name on a Behaviour. The runtime runs on a manual clock that
 * moves 0.1 per step, so frame n is at time n / 10 and the entries Caller records, such as
 * "Ping@4", show exactly when a call ran. Tests schedule calls, step the runtime and compare that
 * list.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Routines;

public class DelayedCallTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// caller object is created.
    /// </summary>
    private readonly Runtime _runtime = new(new ManualClock(0.1));
    private readonly Caller _caller;

    public DelayedCallTests() => _caller = new GameObject("caller").AddComponent<Caller>();

    /// <summary>
    /// The target methods are private or protected on purpose: lookup by name must reach them as
    /// well.
    /// </summary>
    public class Caller : Behaviour
    {
        public List<string> calls = [];

        private void Ping() => calls.Add($"Ping@{Time.frameCount}");

        protected void Pong() => calls.Add($"Pong@{Time.frameCount}");

        private void Fail() => throw new InvalidOperationException("call broke");
    }

    [Fact]
    public void Calls_run_by_name_once_their_game_time_has_come()
    {
        _runtime.Step(); // time 0.1
        _caller.Invoke("Ping", 0.25f); // due at 0.35: frame 4 (time 0.4)
        _caller.Invoke("Pong", 0f); // due now: this frame's delayed-call point has passed, so frame 2
        Assert.True(_caller.IsInvoking("Ping"));
        _runtime.Step(5);
        Assert.Equal(["Pong@2", "Ping@4"], _caller.calls);
        Assert.False(_caller.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled_by_name()
    {
        _caller.InvokeRepeating("Ping", 0.1f, 0.2f);
        _caller.Invoke("Pong", 1f);
        _runtime.Step(5); // times 0.1 .. 0.5: Ping at 0.1, 0.3, 0.5
        _caller.CancelInvoke("Ping");
        _runtime.Step(10);
        // Cancelling by name leaves Pong pending, and it runs at time 1.0 in frame 10. Without the
        // cancel, Ping would have come again in frame 7.
        Assert.Equal(["Ping@1", "Ping@3", "Ping@5", "Pong@10"], _caller.calls);
    }

    public static TheoryData<string> Cancellers => ["CancelInvoke", "deactivate", "destroy"];

    [Theory]
    [MemberData(nameof(Cancellers))]
    public void Calls_end_with_cancel_deactivation_or_destruction(string how)
    {
        _caller.Invoke("Ping", 0.5f);
        _runtime.Step();
        switch (how)
        {
            case "CancelInvoke": _caller.CancelInvoke(); break;
            case "deactivate": _caller.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(_caller.gameObject); break;
        }
        // Switched on again before time passes 0.5, so an empty list shows that deactivation
        // dropped the call and did not just hold it back.
        if (how == "deactivate") _caller.gameObject.SetActive(true);
        _runtime.Step(10);
        Assert.Empty(_caller.calls);
    }

    [Fact]
    public void A_missing_method_and_a_throwing_one_are_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        // All three are scheduled before the first step and so fall due in frame 1. Ping comes
        // last, and its entry proves that neither failure stopped the calls after it.
        _caller.Invoke("Nope", 0f);
        _caller.Invoke("Fail", 0f);
        _caller.Invoke("Ping", 0f);
        _runtime.Step();
        Assert.True(log.Contains("Trying to Invoke method: Caller.Nope couldn't be called."));
        Assert.True(log.Contains("call broke"));
        Assert.Equal(["Ping@1"], _caller.calls);
    }
}
