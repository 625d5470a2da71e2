/*
 * Starts the built game headless for three frames in a child process and checks that it exits with
 * 0 and leaves settings.db in the expected folder. The two rows differ only in the switch
 * variable, and a temporary home keeps the user's own data out of the run.
 */
using System.Diagnostics;
using Splotch.Platform.Desktop;

namespace Splotch.App.Tests.Startup;

/// <summary>The game run as its own process (splotch.dll lies beside the tests), with the per-system services of Linux
/// and with them switched off.</summary>
public sealed class DesktopSystemSwitchTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// The expected folders differ only in the case of one letter, so the rows are told apart only
    /// on a case-sensitive file system.
    /// </summary>
    [Theory]
    [InlineData(null, ".local/share/splotch")]
    [InlineData("portable", ".local/share/Splotch")]
    public async Task The_game_starts_with_or_without_the_linux_folder_and_keeps_its_store_where_that_system_says(string? system, string dataFolder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "splotch.dll"), "--headless", "--frames", "3" })
            start.ArgumentList.Add(argument);
        start.Environment["HOME"] = _home.Path;
        // An inherited XDG_DATA_HOME could send the store somewhere other than below the temporary
        // HOME.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");
        start.Environment[DesktopSystem.SwitchVariable] = system;

        using var game = Process.Start(start)!;
        // Started before output is awaited, so a full error pipe cannot block the game while the
        // test waits for its output.
        var errors = game.StandardError.ReadToEndAsync();
        var output = await game.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}{output}");
        Assert.True(File.Exists(Path.Combine(_home.Path, dataFolder, "settings.db")), output);
    }
}
