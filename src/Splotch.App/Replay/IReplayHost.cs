using System.Numerics;

namespace Splotch.App.Replay;

/// <summary>What a replay needs from the run it drives.</summary>
public interface IReplayHost
{
    /// <summary>The window's height in pixels, to turn top-left pixels into the engine's.</summary>
    int WindowHeight { get; }

    /// <summary>Where a tap on the object called <paramref name="name"/> lands, in the engine's screen pixels
    /// (origin bottom-left); false when no active, visible object has that name now.</summary>
    bool TryFind(string name, out Vector2 screenPoint);

    /// <summary>Whether the back key would end the game now (on the menu's start panel); a replay's <c>back</c> is
    /// then left out.</summary>
    bool BackWouldQuit => false;

    /// <summary>Writes the window as drawn this frame to <paramref name="path"/>.</summary>
    void Screenshot(string path);

    /// <summary>Ends the run.</summary>
    void Quit();

    /// <summary>Ends the run as failed: line <paramref name="e"/> named <paramref name="name"/>, and nothing has that
    /// name.</summary>
    void Missing(ReplayEvent e, string name);
}
