namespace Splotch.Engine.Platform.Gate;

/// <summary>
/// Asks a grown-up to let the player leave the game (for a web page, the mail app, the store, a share). Every
/// address opener and share sheet of <see cref="Services"/> goes through it, so no caller can skip it.
/// </summary>
public interface IGrownUpGate
{
    /// <summary>Asks; <paramref name="passed"/> runs once a grown-up let it through, and never when the gate is closed instead.</summary>
    /// <param name="purpose">What waits behind the gate, for the log.</param>
    void Ask(string purpose, Action passed);
}

/// <summary>A gate that lets everything through at once: where no grown-up's gate is set, or a setting turned it off.</summary>
public sealed class OpenGate : IGrownUpGate
{
    public void Ask(string purpose, Action passed) => passed();
}
