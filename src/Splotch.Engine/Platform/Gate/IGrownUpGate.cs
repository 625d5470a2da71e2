namespace Splotch.Engine.Platform.Gate;

/// <summary>
/// Asks a grown-up to let the player leave the game (for a web page, the mail app, the store, a share) or do what
/// only a grown-up should (delete or print a picture). Every address opener and share sheet of
/// <see cref="Services"/> goes through it, so no caller can skip it; other callers ask it themselves.
/// </summary>
public interface IGrownUpGate
{
    /// <summary>
    /// Asks; at most one of the two runs, once: <paramref name="passed"/> when a grown-up let it through (at once,
    /// inside this call, when the gate is turned off), <paramref name="closed"/> when the gate was closed instead or
    /// gave way to a later question (neither when the scene it stands over is left first).
    /// </summary>
    /// <param name="purpose">What waits behind the gate, for the log.</param>
    void Ask(string purpose, Action passed, Action? closed);

    /// <summary>Asks, with nothing to do when the gate is closed.</summary>
    void Ask(string purpose, Action passed) => Ask(purpose, passed, null);

    /// <summary>Tells the grown-up who let an address through that the system could not open it (no browser or
    /// mail app could be started); nothing by default.</summary>
    void NotOpened(string address)
    {
    }
}

/// <summary>A gate that lets everything through at once: where no grown-up's gate is set.</summary>
public sealed class OpenGate : IGrownUpGate
{
    public void Ask(string purpose, Action passed, Action? closed) => passed();
}
