namespace Splotch.Platform.Desktop;

/// <summary>The user's home and the XDG base-directory variables, read through a replaceable environment.</summary>
internal static class UserDirectories
{
    public static string Home(Func<string, string?> environment) =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The variable's folder when it holds an absolute path (relative ones are ignored, as the rules ask), else the fallback.</summary>
    public static string FromVariable(Func<string, string?> environment, string variable, string fallback) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : fallback;
}
