namespace Splotch.Engine.Platform;

/// <summary>The kind of system the game runs on.</summary>
public enum PlatformKind
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IPhone,
}
