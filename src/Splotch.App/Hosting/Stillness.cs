namespace Splotch.App.Hosting;

/// <summary>
/// Tells the window's loop when it may stop running frames at the full rate and wait for input instead: once
/// <see cref="QuietFrames"/> frames in a row drew nothing, nothing the engine runs is animating and no event came.
/// While still, the loop steps only every <see cref="IdleWait"/> (or sooner on an event), so a behaviour that
/// watches the time in its Update still gets its turn, a little late.
/// </summary>
public sealed class Stillness
{
    public const int QuietFrames = 3;

    public static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(100);

    private int _quiet;

    /// <summary>Whether the loop may wait for input before its next frame.</summary>
    public bool IsStill => _quiet >= QuietFrames;

    /// <param name="drew">The frame changed the window's picture.</param>
    /// <param name="animating">The engine has tweens, routines, delayed calls, particles or a scene load under way.</param>
    /// <param name="woken">An input or window event arrived since the last frame.</param>
    public void Observe(bool drew, bool animating, bool woken)
    {
        if (drew || animating || woken) _quiet = 0;
        else if (_quiet < QuietFrames) _quiet++;
    }
}
