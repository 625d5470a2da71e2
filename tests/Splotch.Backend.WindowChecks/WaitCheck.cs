using Splotch.Backend.Raylib.Platform;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Waiting for the window's events: a quiet wait runs out and feeds its callback between slices; a mouse press sent
/// by another client wakes it and still shows as a press; an Expose sent to the window is heard.
/// </summary>
internal static class WaitCheck
{
    public static void Run(Results results)
    {
        using var window = Window.Open(400, 300);
        int exposed = 0;
        window.Exposed += () => exposed++;
        results.Write("watches", window.WatchesExposure);
        // A few frames are presented and polled first, so that events from the opening can be
        // taken in before the quiet wait, which reports whether anything woke it.
        for (int i = 0; i < 3; i++) Frame(window);

        int fed = 0;
        results.Write("quiet.woken", window.WaitForEvents(TimeSpan.FromMilliseconds(350), () => fed++));
        results.Write("quiet.fed", fed);

        using (var other = new OtherClient())
        {
            // The press has to come from another thread, since this one is blocked in the wait.
            // The delay of 200 ms gives the wait time to begin, so the press wakes it instead of
            // being found already queued.
            var sender = Task.Run(() =>
            {
                Thread.Sleep(200);
                other.PressInTheMiddle();
            });
            results.Write("press.woken", window.WaitForEvents(TimeSpan.FromSeconds(10)));
            bool pressed = false;
            // The press may come a poll after the pointer's move that came with it.
            for (int i = 0; i < 20 && !pressed; i++)
            {
                // Looked at before waiting again, because raylib reports a press only until the
                // next poll of its input. The loop gives up after about 2 seconds.
                pressed = RL.IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
                if (!pressed) window.WaitForEvents(TimeSpan.FromMilliseconds(100));
            }
            // Rethrows a failure of the sender, and makes sure that it has stored the window and
            // finished with the connection before Expose uses both from this thread.
            sender.Wait();
            results.Write("press.seen", pressed);

            // Forgets the exposures that came from opening the window, so that only later ones
            // count.
            exposed = 0;
            other.Expose();
            window.WaitForEvents(TimeSpan.FromSeconds(10));
            // Another event may end the wait first, so it is repeated until the handler has run,
            // for 20 more tries at most.
            for (int i = 0; i < 20 && exposed == 0; i++) window.WaitForEvents(TimeSpan.FromMilliseconds(100));
            results.Write("expose.seen", exposed > 0);
        }
    }

    private static void Frame(RaylibWindow window)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.DarkGray);
        window.Present();
        window.PollEvents();
    }
}
