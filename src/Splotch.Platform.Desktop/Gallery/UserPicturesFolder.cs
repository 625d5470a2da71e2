using Splotch.Engine.Logging;

namespace Splotch.Platform.Desktop.Gallery;

/// <summary>
/// The user's pictures folder on a Linux desktop, as <c>xdg-user-dir PICTURES</c> names it, else ~/Pictures.
/// xdg-user-dir answers with the home folder itself when no pictures folder is configured; that answer counts as none,
/// so pictures never land loose in the home folder.
/// </summary>
public static class UserPicturesFolder
{
    /// <summary>The game's subfolder of the pictures folder.</summary>
    public const string SubfolderName = "Splotch";

    /// <summary>"Splotch" inside the user's pictures folder.</summary>
    /// <param name="runCommand">Runs a program with an argument list and returns what it printed, or null when it
    /// failed; by default <see cref="CommandOutput.Read"/>.</param>
    public static string Find(Func<string, IReadOnlyList<string>, string?>? runCommand = null, Func<string, string?>? environment = null)
    {
        runCommand ??= (program, arguments) => CommandOutput.Read(program, arguments);
        environment ??= Environment.GetEnvironmentVariable;
        var home = UserDirectories.Home(environment);
        var answer = runCommand("xdg-user-dir", ["PICTURES"])?.Trim();
        bool usable = !string.IsNullOrEmpty(answer) && Path.IsPathRooted(answer) && !SameFolder(answer, home);
        if (!usable) Log.Info($"No pictures folder from xdg-user-dir (\"{answer}\"); ~/Pictures is used");
        return Path.Combine(usable ? answer! : Path.Combine(home, "Pictures"), SubfolderName);
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
