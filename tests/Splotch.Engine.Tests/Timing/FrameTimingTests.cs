/*
 * Fixed steps, frame time and time scale are checked against a clock the tests move by hand.
 * StepCounter counts the FixedUpdate calls of a frame and files the count in Update, so
 * perFrame[i] belongs to frame i + 1. The fixed step is 0.02 s, so a second of game time should
 * hold 50 of them at any frame rate.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Timing;

public class FrameTimingTests
{
    public class StepCounter : Behaviour
    {
        public int fixedThisFrame;
        public List<int> perFrame = [];
        public List<float> fixedDeltas = [];

        protected override void FixedUpdate()
        {
            fixedThisFrame++;
            // Inside FixedUpdate, Time.deltaTime is expected to be the fixed step and not the
            // length of the frame.
            fixedDeltas.Add(Time.deltaTime);
        }

        protected override void Update()
        {
            // This relies on a frame's fixed steps running before its Update; otherwise they would
            // be counted in the next frame.
            perFrame.Add(fixedThisFrame);
            fixedThisFrame = 0;
        }
    }

    private static StepCounter Run(double frameSeconds, int frames, Action<Runtime>? setup = null)
    {
        var runtime = new Runtime(new ManualClock(frameSeconds));
        setup?.Invoke(runtime);
        var counter = new GameObject("c").AddComponent<StepCounter>();
        runtime.Step(frames);
        return counter;
    }

    [Fact]
    public void At_60_fps_a_second_holds_50_fixed_steps_of_at_most_one_per_frame()
    {
        var c = Run(1.0 / 60.0, 60);
        Assert.Equal(50, c.perFrame.Sum());
        Assert.All(c.perFrame, n => Assert.InRange(n, 0, 1));
        // A frame of 1/60 s is shorter than a step of 0.02 s, so 10 of the 60 frames have none.
        Assert.Contains(0, c.perFrame);
        Assert.All(c.fixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void At_30_fps_frames_run_one_or_two_fixed_steps()
    {
        var c = Run(1.0 / 30.0, 30);
        Assert.Equal(50, c.perFrame.Sum());
        // A frame of 1/30 s holds about 1.67 steps, so 50 steps over 30 frames means 20 frames
        // with two and 10 with one.
        Assert.Contains(2, c.perFrame);
        Assert.All(c.perFrame, n => Assert.InRange(n, 1, 2));
    }

    [Fact]
    public void A_slow_frame_catches_up_only_to_the_maximum_delta_and_drops_the_rest()
    {
        var clock = new ManualClock(0.02);
        var runtime = new Runtime(clock);
        var c = new GameObject("c").AddComponent<StepCounter>();
        runtime.Step();
        clock.Advance(5.0);
        runtime.Step();
        Assert.Equal(1f / 3f, runtime.Timing.deltaTime, 5);
        // The second frame lasts 5.02 s but counts as 1/3 s, which holds 16 whole steps of 0.02 s.
        // Real time is not capped: 0.02 + 5 + 0.02 = 5.04.
        Assert.Equal(16, c.perFrame[1]);
        Assert.Equal(5.04f, runtime.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void Time_scale_scales_game_time_and_fixed_steps_but_not_real_time()
    {
        var clock = new ManualClock(0.1);
        var runtime = new Runtime(clock);
        var c = new GameObject("c").AddComponent<StepCounter>();
        runtime.Timing.timeScale = 0.5f;
        runtime.Step(10);
        Assert.Equal(0.5f, runtime.Timing.time, 4);
        // Ten frames of 0.1 s at half speed make 0.5 s of game time, which is 25 steps.
        Assert.Equal(25, c.perFrame.Sum());
        Assert.Equal(1f, Time.realtimeSinceStartup, 4);
        Assert.Equal(1f, Time.unscaledTime, 4);
        Assert.Equal(10, Time.frameCount);

        runtime.Timing.timeScale = 0f;
        runtime.Step(5);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(25, c.perFrame.Sum());
    }
}
