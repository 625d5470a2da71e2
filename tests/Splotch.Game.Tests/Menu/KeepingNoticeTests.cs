/*
 * Checks that the player is told once in a run, by one alert and one log line, when pictures
 * cannot be kept. Two causes are tried: a settings store that says it cannot keep changes, and a
 * pictures folder that cannot be written to. Both are in place before the menu starts, and a run
 * without either must show no alert.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Interface;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Menu;

public class KeepingNoticeTests
{
    [Theory]
    [InlineData("the store keeps changes in memory only")]
    [InlineData("a picture could not be written")]
    public void The_menu_tells_once_a_run_that_pictures_cannot_be_kept(string cause)
    {
        bool store = cause.StartsWith("the store", StringComparison.Ordinal);
        using var log = new LogCapture();
        using var world = new MenuWorld(
            beforeStart: data =>
            {
                // In the store case the files are left alone, so each run has just one cause.
                if (store) return;
                // A plain file takes the folder's name, so the picture written next has no folder
                // to go to and the write fails.
                File.WriteAllText(Path.Combine(data, PictureFiles.FolderName), "a file where the pictures folder should be");
                PictureFiles.Write("Catprince", new Image(2, 2));
            },
            settings: store ? new ForgetfulStore() : null);
        world.Step(2);

        Assert.Equal([KeepingNotice.Text], Alerts());
        // Waits out the time the notice shows, with three seconds to spare for its fades.
        world.Wait(KeepingNotice.ShowSeconds + 3f);
        Assert.Empty(Alerts());
        // A second failed write in the same run must not bring the notice back.
        if (!store) PictureFiles.Write("Catprince", new Image(2, 2));
        world.Step(2);
        Assert.Empty(Alerts());
        Assert.Single(log.Lines, l => l.Message.Contains(KeepingNotice.Text, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_keeps_everything_shows_no_notice()
    {
        using var world = new MenuWorld();
        world.Step(2);
        Assert.Empty(Alerts());
    }

    private static List<string> Alerts() =>
        [.. Objects.FindObjectsOfType<TextAllert>().Select(a => a.text!.text)];

    /// <summary>
    /// Behaves like the memory store it wraps except for CanKeepChanges, so the menu has only that
    /// answer to go by.
    /// </summary>
    private sealed class ForgetfulStore : ISettingsStore
    {
        private readonly MemorySettingsStore _values = new();

        public bool CanKeepChanges => false;
        public bool HasKey(string key) => _values.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _values.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
        public void SetString(string key, string value) => _values.SetString(key, value);
        public void DeleteKey(string key) => _values.DeleteKey(key);
        public void DeleteAll() => _values.DeleteAll();
    }
}
