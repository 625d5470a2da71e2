using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Platform.Desktop.Linux;

/// <summary>
/// The folders of the XDG base-directory rules: data in $XDG_DATA_HOME/splotch (default ~/.local/share/splotch), cache
/// in $XDG_CACHE_HOME/splotch (default ~/.cache/splotch), relative values ignored as the rules ask; pictures where
/// <c>xdg-user-dir PICTURES</c> says, else ~/Pictures. The home is $HOME when it is absolute, else the account's
/// from the password database.
/// </summary>
internal sealed class XdgFolders : ISystemFolders
{
    public const string AppFolderName = "splotch";

    private readonly Func<string, string?> _environment;
    private readonly Func<string?> _passwordHome;
    private readonly Func<string, IReadOnlyList<string>, string?> _runCommand;

    public XdgFolders(Func<string, string?>? environment = null, Func<string?>? passwordHome = null,
        Func<string, IReadOnlyList<string>, string?>? runCommand = null)
    {
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _passwordHome = passwordHome ?? PasswordDatabase.Home;
        _runCommand = runCommand ?? ((program, arguments) => CommandOutput.Read(program, arguments));
    }

    public string? Home() => _environment("HOME") is { Length: > 0 } home && Path.IsPathRooted(home) ? home : _passwordHome();

    public AppFolders Defaults(string home) => new(
        Path.Combine(FromVariable("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolderName),
        Path.Combine(FromVariable("XDG_CACHE_HOME", Path.Combine(home, ".cache")), AppFolderName));

    /// <summary>xdg-user-dir answers with the home folder itself when no pictures folder is configured; that answer
    /// counts as none, so pictures never land loose in the home folder. Without a usable answer (xdg-user-dirs not
    /// installed) the folder is $XDG_PICTURES_DIR, else the one ~/.config/user-dirs.dirs names, else ~/Pictures.</summary>
    public string Pictures(string home)
    {
        var answer = _runCommand("xdg-user-dir", ["PICTURES"])?.Trim();
        bool usable = !string.IsNullOrEmpty(answer) && Path.IsPathRooted(answer) && !SameFolder(answer, home);
        if (usable) return Path.Combine(answer!, DesktopFolders.PicturesSubfolder);
        var pictures = FromVariable("XDG_PICTURES_DIR", UserDirsPictures(home) ?? Path.Combine(home, "Pictures"));
        Log.Info($"No pictures folder from xdg-user-dir (\"{answer}\"); {pictures} is used");
        return Path.Combine(pictures, DesktopFolders.PicturesSubfolder);
    }

    private string? UserDirsPictures(string home)
    {
        var file = Path.Combine(FromVariable("XDG_CONFIG_HOME", Path.Combine(home, ".config")), "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in Files.ReadAllText(file).Split('\n'))
            {
                var trimmed = line.Trim();
                if (!trimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = trimmed["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                return Path.IsPathRooted(value) ? value : null;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    private string FromVariable(string variable, string fallback) =>
        _environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : fallback;

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
