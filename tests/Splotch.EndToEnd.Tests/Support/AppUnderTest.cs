using System.Diagnostics;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The App these tests start: splotch.dll of the build output through <c>dotnet exec</c>, or, when the environment
/// variable SPLOTCH_APP names one, that program itself (a published build, natively compiled or not, with its assets
/// beside it).
/// </summary>
public static class AppUnderTest
{
    public const string Variable = "SPLOTCH_APP";

    /// <summary>The published program SPLOTCH_APP names, as a full path; null when the build output is tested.</summary>
    public static string? Program { get; } = Find();

    /// <summary>The folder holding the App and its assets.</summary>
    public static string Folder { get; } = Path.GetDirectoryName(Program ?? RepositoryPaths.AppDll)!;

    /// <summary>A start of the App in <see cref="Folder"/> (or in a copy of it at <paramref name="folder"/>), output
    /// redirected, with <paramref name="arguments"/>.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, string? folder = null) =>
        StartInfoOf(Program, arguments, folder ?? Folder);

    /// <summary>Whether the program under test is the Windows build run by Wine (SPLOTCH_APP_UNDER_WINE=1).</summary>
    public static bool UnderWine { get; } = Environment.GetEnvironmentVariable("SPLOTCH_APP_UNDER_WINE") == "1";

    /// <summary>A start of this machine's own build output (splotch.dll through <c>dotnet exec</c>), whatever
    /// SPLOTCH_APP names: the reference a build for another system is compared with.</summary>
    public static ProcessStartInfo BuildOutputStartInfo(IEnumerable<string> arguments) =>
        StartInfoOf(null, arguments, Path.GetDirectoryName(RepositoryPaths.AppDll)!);

    private static ProcessStartInfo StartInfoOf(string? program, IEnumerable<string> arguments, string folder)
    {
        var start = program is null
            ? new ProcessStartInfo("dotnet") { ArgumentList = { "exec", Path.Combine(folder, Path.GetFileName(RepositoryPaths.AppDll)) } }
            : new ProcessStartInfo(Path.Combine(folder, Path.GetFileName(program)));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in arguments) start.ArgumentList.Add(arg);
        return start;
    }

    private static string? Find()
    {
        var named = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(named)) return null;
        var path = Path.GetFullPath(named);
        if (!File.Exists(path)) throw new InvalidOperationException($"{Variable} names {path}, which does not exist");
        return path;
    }
}
