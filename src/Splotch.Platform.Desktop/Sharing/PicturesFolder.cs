using System.ComponentModel;
using System.Diagnostics;

namespace Splotch.Platform.Desktop.Sharing;

/// <summary>The user's pictures folder as xdg-user-dir reports it; the share folder is "Splotch" inside it.</summary>
public static class PicturesFolder
{
    /// <summary>
    /// "Splotch" in the folder that `xdg-user-dir PICTURES` names, when it names an absolute folder other than the
    /// home folder (its answer when no pictures folder is set); else in the one <see cref="FolderShareSheet.DefaultFolder"/> finds.
    /// </summary>
    public static string ShareFolder(Func<string?>? askSystem = null)
    {
        var pictures = (askSystem ?? AskXdgUserDir)();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (pictures is { Length: > 0 } && Path.IsPathRooted(pictures)
            && !string.Equals(Path.TrimEndingDirectorySeparator(pictures), Path.TrimEndingDirectorySeparator(home), StringComparison.Ordinal))
            return Path.Combine(pictures, "Splotch");
        return FolderShareSheet.DefaultFolder();
    }

    private static string? AskXdgUserDir()
    {
        var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("PICTURES");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000)) return null;
            return process.ExitCode == 0 ? answer.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
