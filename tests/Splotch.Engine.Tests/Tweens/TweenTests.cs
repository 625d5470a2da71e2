/*
 * Tweens are stepped at 1/60 s per frame and checked for exact end values, timing, looping and how
 * they end early. A tween created before a Step begins in the next frame with no time elapsed, so
 * n steps give n - 1 frames of progress and a one-second tween completes on step 61. Most step
 * counts below follow from that. The fixture's transform starts at uneven values, so a tween that
 * only comes close to its target would be noticed.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;

namespace Splotch.Engine.Tests.Tweens;

public class TweenTests
{
    private readonly Runtime _runtime = new(new ManualClock(1.0 / 60.0));
    private readonly Transform _t;

    public TweenTests()
    {
        _t = new GameObject("t").transform;
        _t.position = new Vector3(0.1f, 0.2f, 0f);
        _t.localScale = new Vector3(0.3f);
        // From 350 to 10 degrees is 20 degrees through zero but 340 the other way, which lets the
        // rotation tests tell the two directions apart.
        _t.rotationZ = 350f;
    }

    public static TheoryData<string> Kinds => ["move", "local move", "move from", "scale", "rotate", "jump"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Transform_tweens_land_exactly_on_their_end_value_after_their_duration(string kind)
    {
        var end = new Vector3(0.7f, -0.3f, 0f);
        Func<Vector3> read = () => _t.position;
        Tween tween = kind switch
        {
            "move" => _t.TweenMove(end, 1f),
            "local move" => _t.TweenLocalMove(end, 1f),
            "move from" => _t.TweenMoveFrom(end, 1f),
            "scale" => _t.TweenScale(end, 1f).SetEase(Ease.OutBack),
            "rotate" => _t.TweenRotateZ(10f, 1f).SetEase(Ease.InOutSine),
            _ => _t.TweenJump(end, 2f, 3, 1f),
        };
        // A "move from" tween runs backwards: it jumps to the given point when created and ends
        // where the transform stood before. The rotation is read as Euler angles, so only Z is
        // set.
        var expected = kind switch
        {
            "move from" => new Vector3(0.1f, 0.2f, 0f),
            "rotate" => new Vector3(0f, 0f, 10f),
            _ => end,
        };
        if (kind == "scale") read = () => _t.localScale;
        if (kind == "rotate") read = () => _t.eulerAngles;
        if (kind == "move from") Assert.Equal(end, _t.position);

        _runtime.Step(60); // the tween starts in frame 1 and runs 60 frames of 1/60 s
        Assert.True(tween.IsActive());
        Assert.NotEqual(expected, read());
        _runtime.Step();
        Assert.False(tween.IsActive());
        Assert.Equal(expected, read());
    }

    [Fact]
    public void Rotation_takes_the_short_way_round()
    {
        var seen = new List<float>();
        _t.TweenRotateZ(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(_t.rotationZ));
        _runtime.Step(61);
        // The angle wraps at 360, so the short way shows up as values from 350 up or from 10 down,
        // and anything between means the long way was taken.
        Assert.All(seen, z => Assert.True(z >= 350f || z <= 10f, $"{z}"));
    }

    [Fact]
    public void A_jump_rises_above_the_straight_path_between_hops()
    {
        float highest = float.MinValue;
        _t.position = Vector3.Zero;
        _t.TweenJump(new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => highest = Math.Max(highest, _t.position.Y));
        // Sixteen steps are 0.25 s of progress. Two hops in one second last 0.5 s each, so this is
        // the middle of the first, where the height is the full 2.
        _runtime.Step(16); // a quarter of the way: the top of the first hop
        Assert.Equal(2f, highest, 2);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(4, 0.5f)]
    [InlineData(1, 0f)]
    public void A_punch_shakes_and_returns_exactly_to_rest(int vibrato, float elasticity)
    {
        var rest = _t.localScale;
        var seen = new List<float>();
        var tween = _t.PunchScale(new Vector3(1.5f), 0.5f, vibrato, elasticity).OnUpdate(() => seen.Add(_t.localScale.X - rest.X));
        // The punch lasts 0.5 s, about 30 frames, so 40 steps leave it finished.
        _runtime.Step(40);
        Assert.False(tween.IsActive());
        Assert.Equal(rest, _t.localScale);
        Assert.True(seen.Max() > 1f, "the punch reaches near its full amount");
        // With elasticity 0 the scale may only swing outwards from rest; with any other tested
        // value it must also pass below it.
        if (elasticity == 0f) Assert.All(seen, d => Assert.True(d >= 0f));
        else Assert.True(seen.Min() < 0f, "an elastic punch swings past rest");
    }

    [Fact]
    public void A_new_punch_completes_the_running_one_so_repeated_punches_do_not_drift()
    {
        var rest = _t.localScale;
        for (int i = 0; i < 5; i++)
        {
            _t.PunchScale(new Vector3(1.5f), 0.5f);
            // Seven frames are far less than the punch's 30, so each new punch interrupts the
            // last. Were the scale at that moment taken as the rest value, each round would add
            // its offset and the final check would fail.
            _runtime.Step(7);
        }
        _runtime.Step(40);
        Assert.Equal(rest, _t.localScale);
        _t.PunchRotation(new Vector3(0, 0, 45), 0.5f);
        _runtime.Step(10);
        _t.PunchRotation(new Vector3(0, 0, 45), 0.5f);
        _runtime.Step(40);
        // The second rotation punch also begins during the first, and the angle must still come
        // back to exactly 350.
        Assert.Equal(350f, _t.localRotationZ);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Loops_play_the_given_number_of_times_and_end_on_the_last_direction(LoopType type, int loops, float end)
    {
        float value = -1f;
        int completed = 0;
        var tween = Tween.To(0f, 1f, 1f, v => value = v).SetLoops(loops, type).OnComplete(() => completed++);
        // This equals 60 * loops, one step short of the end: three loops are at 179/60 s after 180
        // steps and finish on step 181.
        _runtime.Step(1 + 60 * loops - 1);
        Assert.True(tween.IsActive());
        _runtime.Step();
        Assert.False(tween.IsActive());
        // A yoyo reverses on every second pass, so two passes end back at 0 and three end at 1.
        Assert.Equal(end, value);
        // Completion is reported once for the whole tween and not once per loop.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_goes_back_and_forth_and_never_completes()
    {
        float value = 0f;
        // A loop count of -1 means no end.
        var tween = Tween.To(1f, 1.2f, 1f, v => value = v).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
        _runtime.Step(61);
        Assert.Equal(1.2f, value, 5);
        _runtime.Step(60);
        Assert.Equal(1f, value, 5);
        // Another 600 steps are ten further passes, enough to show that the tween neither
        // completes nor leaves its range.
        _runtime.Step(600);
        Assert.True(tween.IsActive());
        Assert.InRange(value, 1f, 1.2f);
    }

    [Fact]
    public void Delay_holds_the_start_and_kill_with_completion_jumps_to_the_end()
    {
        float value = -1f;
        bool completed = false;
        var tween = Tween.To(0f, 10f, 1f, v => value = v).SetDelay(0.5f).OnComplete(() => completed = true);
        _runtime.Step(30);
        // After 30 steps only 29/60 s have passed, less than the delay, so the setter has not been
        // called and the initial -1 remains. Two more steps pass the delay, and the value is then
        // barely above 0.
        Assert.Equal(-1f, value);
        _runtime.Step(2);
        Assert.InRange(value, 0f, 1f);
        tween.Kill(complete: true);
        Assert.Equal(10f, value);
        Assert.True(completed);
    }

    [Fact]
    public void Killing_without_completion_stops_where_it_is_and_skips_on_complete()
    {
        bool completed = false;
        var tween = _t.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        _runtime.Step(30);
        var midway = _t.position;
        // KillTweens returns how many tweens it ended on this transform.
        Assert.Equal(1, _t.KillTweens());
        _runtime.Step(60);
        Assert.Equal(midway, _t.position);
        Assert.False(completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_tween_bound_to_an_owner_ends_when_the_owner_is_destroyed()
    {
        var owner = new GameObject("owner");
        int calls = 0;
        bool completed = false;
        var tween = Tween.Float(owner, 0f, 1f, 1f, _ => calls++).OnComplete(() => completed = true);
        _runtime.Step(10);
        EngineObject.Destroy(owner);
        _runtime.Step(100);
        Assert.False(tween.IsActive());
        Assert.False(completed);
        // The setter runs once in each of the ten frames before the destruction; the range leaves
        // room for one more call around it. Ending this way does not count as completing.
        Assert.InRange(calls, 10, 11);
    }

    [Fact]
    public void Tweens_follow_game_time_unless_told_to_ignore_the_time_scale()
    {
        float scaled = 0f, unscaled = 0f;
        Tween.To(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tween.To(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _runtime.Timing.timeScale = 0.5f;
        // Thirty-one steps are 0.5 s of real progress. At half speed the scaled tween has seen
        // only 0.25 s, and with linear easing the value equals the elapsed time.
        _runtime.Step(31);
        Assert.Equal(0.25f, scaled, 3);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Ease_curves_take_their_standard_values(Ease ease, float t, float expected)
    {
        // The expected values can be worked out by hand: InOutCubic at 0.25 is 4 * 0.25^3 =
        // 0.0625, InExpo at 0.5 is 2^-5 = 0.03125, and OutSine at 1/3 is the sine of 30 degrees.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_and_back_and_elastic_overshoot()
    {
        // The loop goes over the enum itself, so a newly added ease is covered without touching
        // this test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The comparison is exact. A plain exponential curve gives 2^-10 at 0, so such eases
            // have to treat the end points separately.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f); // no jump at the end
        }
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }
}
