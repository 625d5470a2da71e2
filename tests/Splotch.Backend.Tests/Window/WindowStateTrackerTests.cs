/*
 * Feeds hand-made window states to the tracker and compares the events it raises, in order, with
 * an expected list, so no real window is needed.
 */
using Splotch.Backend.Raylib.Platform;

namespace Splotch.Backend.Tests.Window;

public class WindowStateTrackerTests
{
    [Fact]
    public void Changes_are_reported_once_each_and_the_first_frame_only_sets_the_baseline()
    {
        var tracker = new WindowStateTracker();
        var events = new List<string>();
        tracker.FocusChanged += f => events.Add($"focus {f}");
        tracker.MinimizedChanged += m => events.Add($"minimized {m}");
        tracker.Resized += (w, h) => events.Add($"size {w}x{h}");
        tracker.CloseRequested += () => events.Add("close");

        // Sets the baseline: being focused at 800x600 raises nothing.
        tracker.Observe(new WindowState(Focused: true, Minimized: false, CloseRequested: false, 800, 600));
        tracker.Observe(new WindowState(true, false, false, 800, 600));
        tracker.Observe(new WindowState(false, false, false, 800, 600));
        tracker.Observe(new WindowState(false, true, false, 800, 600));
        // Three things change in one observation, and their events must come in the order focus,
        // minimized, size.
        tracker.Observe(new WindowState(true, false, false, 1024, 600));
        tracker.Observe(new WindowState(true, false, true, 1024, 600));
        // The close request is still set, yet the list expects a single "close": only the change
        // to true is reported.
        tracker.Observe(new WindowState(true, false, true, 1024, 600));

        Assert.Equal(["focus False", "minimized True", "focus True", "minimized False", "size 1024x600", "close"], events);
    }
}
