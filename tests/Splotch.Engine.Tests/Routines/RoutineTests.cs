/*
 * Coroutine behaviour is pinned down by frame number here. A Runtime on a manual clock moves 1/60
 * s per step, and the test iterators write to the host's journal through Note, which stamps each
 * entry with the current frame. Each test starts routines on the shared host, steps the runtime,
 * then compares the journal or the routine's isDone. The runtime has to exist before the host
 * object, which holds because field initializers run before the constructor body.
 */
using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Routines;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly Runtime _runtime = new(new ManualClock(1.0 / 60.0));
    private readonly Host _host;

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    public class Host : Behaviour
    {
        public List<string> journal = [];

        /// <summary>
        /// Entries written before the first Step carry frame 0, which is how "before@0" shows that
        /// StartCoroutine runs a routine up to its first yield at once.
        /// </summary>
        public void Note(string what) => journal.Add($"{what}@{Time.frameCount}");
    }

    private IEnumerator Waits()
    {
        _host.Note("start");
        yield return null;
        _host.Note("next");
        yield return new WaitForSeconds(0.5f);
        _host.Note("half second");
        yield return Nested();
        _host.Note("after nested");
        yield return new WaitForEndOfFrame();
        _host.Note("end of frame");
    }

    private IEnumerator Nested()
    {
        _host.Note("nested");
        yield return null;
        _host.Note("nested next");
    }

    [Fact]
    public void Waits_resume_on_the_expected_frames()
    {
        _runtime.Step();
        _host.StartCoroutine(Waits());
        _runtime.Step(40);
        // Started in frame 1; the wait begins in frame 2 (2/60 s) and is over in frame 32.
        Assert.Equal(
            ["start@1", "next@2", "half second@32", "nested@32", "nested next@33", "after nested@33", "end of frame@33"],
            _host.journal);
    }

    [Fact]
    public void A_routine_waits_for_another_routine_and_for_an_async_operation()
    {
        bool ready = false;
        var inner = _host.StartCoroutine(Frames(3, "inner"));
        _host.StartCoroutine(WaitFor(inner, "after inner"));
        _host.StartCoroutine(WaitFor(new WaitUntil(() => ready), "after flag"));
        _runtime.Step(5);
        // The flag changes after frame 5 has ended, so the waiting routine can first see it in
        // frame 6.
        ready = true;
        _runtime.Step(2);
        Assert.Equal(["inner done@3", "after inner@3", "after flag@6"], _host.journal);
    }

    private IEnumerator Frames(int frames, string label)
    {
        // Started before frame 1, a routine with frames = 3 is resumed in frames 1, 2 and 3 and
        // writes its note in frame 3.
        for (int i = 0; i < frames; i++) yield return null;
        _host.Note(label + " done");
    }

    private IEnumerator WaitFor(object instruction, string label)
    {
        yield return instruction;
        _host.Note(label);
    }

    public static TheoryData<string> Stoppers => ["StopCoroutine", "StopAllCoroutines", "deactivate", "destroy", "destroy component"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_when_stopped_or_its_object_is_deactivated_or_destroyed(string how)
    {
        var routine = _host.StartCoroutine(Frames(10, "ran"));
        _runtime.Step();
        switch (how)
        {
            case "StopCoroutine": _host.StopCoroutine(routine); break;
            case "StopAllCoroutines": _host.StopAllCoroutines(); break;
            case "deactivate": _host.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(_host.gameObject); break;
            case "destroy component": EngineObject.Destroy(_host); break;
        }
        // Switching the object back on shows that deactivation ended the routine and did not
        // merely pause it: the 15 steps that follow are more than the 10 it would have needed.
        if (how == "deactivate") _host.gameObject.SetActive(true);
        _runtime.Step(15);
        Assert.Empty(_host.journal);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void A_disabled_component_keeps_its_routines()
    {
        _host.StartCoroutine(Frames(3, "ran"));
        // Only the component is disabled while its object stays active, so the routine still
        // finishes in frame 3, unlike in the deactivate case above.
        _host.enabled = false;
        _runtime.Step(4);
        Assert.Equal(["ran done@3"], _host.journal);
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        using var log = new LogCapture();
        var failing = _host.StartCoroutine(Failing());
        _host.StartCoroutine(Frames(2, "other"));
        _runtime.Step(3);
        Assert.True(failing.isDone);
        // The second routine was started after the failing one and still gets its resume in frame
        // 2, so the throw in frame 1 must not cut short the pass over the other routines.
        Assert.Equal(["before@0", "other done@2"], _host.journal);
        Assert.True(log.Contains("routine broke"));
    }

    private IEnumerator Failing()
    {
        _host.Note("before");
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_a_finished_routine()
    {
        using var log = new LogCapture();
        _host.gameObject.SetActive(false);
        var c = _host.StartCoroutine(Frames(1, "never"));
        Assert.True(c.isDone);
        Assert.True(log.Contains("Coroutine couldn't be started because the game object 'host' is inactive"));
    }
}
