namespace Splotch.EndToEnd.Tests.Support;

/// <summary>Whether the program under test is a Linux build: not the Windows build that Wine runs
/// (SPLOTCH_APP_UNDER_WINE=1), nor any test process on another system.</summary>
internal static class LinuxBuild
{
    public static bool UnderTest { get; } =
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("SPLOTCH_APP_UNDER_WINE") != "1";

    public static string? SkipUnless(string reason) => UnderTest ? null : $"Linux only: {reason}";

    /// <summary>Whether the program under test is the Windows build that Wine runs.</summary>
    public static bool WindowsUnderWine { get; } = Environment.GetEnvironmentVariable("SPLOTCH_APP_UNDER_WINE") == "1";
}

/// <summary>A test that holds only for the Linux build (POSIX signals, X11-only paths); skipped elsewhere, with why.</summary>
public sealed class LinuxOnlyFactAttribute : FactAttribute
{
    public LinuxOnlyFactAttribute(string reason) => Skip = LinuxBuild.SkipUnless(reason);
}

/// <summary>As <see cref="LinuxOnlyFactAttribute"/>, for a table of cases.</summary>
public sealed class LinuxOnlyTheoryAttribute : TheoryAttribute
{
    public LinuxOnlyTheoryAttribute(string reason) => Skip = LinuxBuild.SkipUnless(reason);
}

/// <summary>A test that holds only for the Windows build, run by Wine (SPLOTCH_APP_UNDER_WINE=1, with the WINEPREFIX it
/// runs in); skipped elsewhere, with why.</summary>
public sealed class WindowsOnlyFactAttribute : FactAttribute
{
    public WindowsOnlyFactAttribute(string reason)
    {
        if (!LinuxBuild.WindowsUnderWine) Skip = $"Windows build under Wine only: {reason}";
    }
}
