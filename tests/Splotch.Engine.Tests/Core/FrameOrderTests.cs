/*
 * Steps a Runtime with a ManualClock and checks what happens within one frame. In the first test a
 * Phases behaviour and the Recorder renderer write into one shared journal, so the order of its
 * entries is the order of the phases. Phases queues a coroutine, an Invoke, a tween and its own
 * destruction from Update, and a single Step shows where each lands. The second test looks at a
 * destroyed object from inside the render call and between steps.
 */
using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Routines;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;

namespace Splotch.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder(List<string> journal) : IFrameRenderer
    {
        public void Render(Runtime runtime) => journal.Add("render");
    }

    public class Phases : Behaviour
    {
        public List<string> journal = [];

        protected override void FixedUpdate() => journal.Add("fixed");

        protected override void Update()
        {
            journal.Add("update");
            // The work below is queued in frame 1 only; later frames would just add their "update"
            // entry.
            if (Time.frameCount != 1) return;
            StartCoroutine(NextFrame());
            StartCoroutine(EndOfFrame());
            Invoke(nameof(Delayed), 0f);
            Tween.To(0f, 1f, 1f, _ => journal.Add("tween"));
            // The object is only marked here: "late", "tween" and "end of frame" still follow, and
            // "destroy" comes last.
            Destroy(gameObject);
        }

        protected override void LateUpdate() => journal.Add("late");

        protected override void OnDestroy() => journal.Add("destroy");

        private void Delayed() => journal.Add("delayed");

        private IEnumerator NextFrame()
        {
            journal.Add("routine start");
            yield return null;
            // Missing from the expected list, because the test takes one step and null waits for
            // the next frame.
            journal.Add("routine resumed");
        }

        private IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            journal.Add("end of frame");
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var journal = new List<string>();
        var runtime = new Runtime(new ManualClock(0.02), renderer: new Recorder(journal));
        runtime.Construct(() => new GameObject("p").AddComponent<Phases>().journal = journal);
        runtime.Step();
        Assert.Equal(
            ["fixed", "update", "routine start", "delayed", "late", "tween", "render", "end of frame", "destroy"],
            journal);
    }

    [Fact]
    public void A_destroyed_object_stays_alive_until_the_end_of_the_frame_or_of_its_delay()
    {
        var runtime = new Runtime(new ManualClock(1.0 / 60.0));
        var now = new GameObject("now");
        var later = new GameObject("later");
        var seenAtRender = new List<bool>();
        // Rendering happens inside Step, so this samples the state late in each frame, before
        // pending destruction is carried out.
        runtime.Renderer = new LambdaRenderer(() => seenAtRender.Add(now.IsAlive()));
        runtime.Step();
        EngineObject.Destroy(now);
        EngineObject.Destroy(later, 0.5f);
        Assert.True(now.IsAlive());
        runtime.Step();
        Assert.Equal([true, true], seenAtRender);
        Assert.False(now.IsAlive());

        // Frames 3 to 30 bring game time to 30/60 s, which is 29/60 s after the call and one frame
        // short of the delay.
        runtime.Step(28);
        Assert.True(later.IsAlive());
        runtime.Step(); // frame 31, game time 31/60 s: half a second after the call in frame 1
        Assert.False(later.IsAlive());
    }

    private sealed class LambdaRenderer(Action render) : IFrameRenderer
    {
        public void Render(Runtime runtime) => render();
    }
}
