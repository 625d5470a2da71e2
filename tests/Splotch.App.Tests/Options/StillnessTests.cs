/*
 * Checks that Stillness reports still after QuietFrames observations in a row with nothing going
 * on, and that drawing, animating or being woken each ends that state.
 */
using Splotch.App.Hosting;

namespace Splotch.App.Tests.Options;

public class StillnessTests
{
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_loop_waits_only_after_quiet_frames_and_any_change_wakes_it(bool drew, bool animating, bool woken)
    {
        var stillness = new Stillness();
        // Stops one frame short, so the next quiet frame is the one that tips it.
        for (int i = 0; i < Stillness.QuietFrames - 1; i++) stillness.Observe(false, false, false);
        Assert.False(stillness.IsStill);
        stillness.Observe(false, false, false);
        Assert.True(stillness.IsStill);

        stillness.Observe(drew, animating, woken);
        Assert.False(stillness.IsStill);
        for (int i = 0; i < Stillness.QuietFrames; i++) stillness.Observe(false, false, false);
        Assert.True(stillness.IsStill);
    }
}
