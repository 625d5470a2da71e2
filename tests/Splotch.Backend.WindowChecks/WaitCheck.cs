/*
 * Checks how the window waits for events by acting on it from a second X11 connection in the same
 * process. Run goes through a quiet wait, a mouse press and an Expose in that order, and writes
 * what the window noticed. The order matters, because OtherClient learns which window to address
 * while sending the press and uses it again for the Expose. Events are built as raw bytes in the
 * layout of 64-bit Linux, so the check needs libX11 and a running display.
 */
using System.Runtime.InteropServices;
using Splotch.Backend.Raylib.Platform;
using RL = Raylib_cs.Raylib;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Waiting for the window's events: a quiet wait runs out and feeds its callback between slices; a mouse press sent
/// by another client wakes it and still shows as a press; an Expose sent to the window is heard.
/// </summary>
internal static unsafe partial class WaitCheck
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

    /// <summary>A second connection to the display, acting as the person at the window would.</summary>
    private sealed class OtherClient : IDisposable
    {
        private const int ButtonPress = 4, ExposeType = 12;
        /// <summary>
        /// Event masks as X11 defines them; the server hands a sent event to the clients that
        /// selected that mask on the window.
        /// </summary>
        private const long ButtonPressMask = 1 << 2, ExposureMask = 1 << 15;

        /// <summary>
        /// A null name makes Xlib take the display from the DISPLAY environment variable.
        /// </summary>
        private readonly nint _display = XOpenDisplay(null);
        /// <summary>
        /// Set by PressInTheMiddle and read by Expose, which therefore has to be called second.
        /// </summary>
        private nuint _window;

        // The window opens in the middle of the screen (there is no window manager to place it).
        public void PressInTheMiddle()
        {
            nuint root = XDefaultRootWindow(_display);
            // Moves the real pointer, which the next query relies on to find the window beneath
            // it.
            XWarpPointer(_display, 0, root, 0, 0, 0, 0, XDisplayWidth(_display, 0) / 2, XDisplayHeight(_display, 0) / 2);
            // Asked of the root, the query returns the top-level window under the pointer; asked
            // of that window, it returns the pointer's position inside it.
            XQueryPointer(_display, root, out _, out _window, out _, out _, out _, out _, out _);
            XQueryPointer(_display, _window, out _, out _, out _, out _, out int x, out int y, out _);
            // 192 bytes is the size of Xlib's XEvent union on 64-bit systems. Clearing it leaves
            // the fields not set below, such as the time and the modifier state, at zero.
            byte* e = stackalloc byte[192];
            new Span<byte>(e, 192).Clear();
            *(int*)e = ButtonPress;
            *(nuint*)(e + 32) = _window; // window
            *(nuint*)(e + 40) = root;
            *(int*)(e + 64) = x;
            *(int*)(e + 68) = y;
            *(int*)(e + 72) = x;
            *(int*)(e + 76) = y;
            *(uint*)(e + 84) = 1; // button 1
            *(int*)(e + 88) = 1; // same screen
            XSendEvent(_display, _window, 0, ButtonPressMask, e);
            // Xlib buffers requests, so without the flush the event could stay in this client and
            // the window would go on waiting.
            XFlush(_display);
        }

        public void Expose()
        {
            // The same buffer read as an Expose event: the area starts at (0, 0), and the count
            // left at zero says that no further Expose follows.
            byte* e = stackalloc byte[192];
            new Span<byte>(e, 192).Clear();
            *(int*)e = ExposeType;
            *(nuint*)(e + 32) = _window;
            *(int*)(e + 48) = 10; // width
            *(int*)(e + 52) = 10; // height
            XSendEvent(_display, _window, 0, ExposureMask, e);
            XFlush(_display);
        }

        public void Dispose() => XCloseDisplay(_display);
    }

    /// <summary>
    /// Window ids and masks are C longs, 64 bits wide here, hence nuint and long in these imports.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XWarpPointer(nint display, nuint source, nuint destination, int sourceX, int sourceY,
        uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX,
        out int rootY, out int x, out int y, out uint mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, long mask, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);
}
