/*
 * Checks that state reached through static members belongs to the current Runtime, not to the
 * process. Constructing a Runtime, calling MakeCurrent or stepping it makes it current, and the
 * tests switch between two runs to see that each keeps its own values and services.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Core;

public class RunLocalTests
{
    /// <summary>
    /// One static object for all runs; the factory makes a new list for each, so adding to one
    /// run's list cannot show up in another's.
    /// </summary>
    private static readonly RunLocal<List<string>> Chosen = new(static () => ["start"]);

    [Fact]
    public void Each_run_starts_from_the_initial_value_and_keeps_its_own_changes()
    {
        var first = new Runtime(new ManualClock());
        Chosen.Value.Add("first");
        var second = new Runtime(new ManualClock());
        Assert.Equal(["start"], Chosen.Value);
        Chosen.Value = ["second"];

        first.MakeCurrent();
        Assert.Equal(["start", "first"], Chosen.Value);
        // Step switches to its own run, with no MakeCurrent needed.
        second.Step();
        Assert.Equal(["second"], Chosen.Value);

        // An ended run is no longer what the thread's facades reach.
        second.Shutdown();
        Assert.Null(Runtime.CurrentOrNull);
        Assert.Equal(["start"], Chosen.Value);
    }

    [Fact]
    public void The_facades_read_what_the_host_handed_the_current_run()
    {
        using var folder = new TempFolder();
        var store = new MemorySettingsStore();
        var resources = new ResourceStore(folder.Path);
        var folders = new AppFolders(folder.File("data"), folder.File("cache"));
        var given = new Runtime(services: new RunServices { Settings = store, Resources = resources, Folders = folders });
        // Created last and so current: the setting below is stored in this run, not in the store
        // handed to the other.
        var plain = new Runtime();
        PlayerSettings.SetInt("Plain", 1);

        given.MakeCurrent();
        Assert.Same(store, PlayerSettings.Store);
        Assert.False(PlayerSettings.HasKey("Plain"));
        Assert.Same(resources, ResourceStore.Shared);
        Assert.Same(folders, AppFolders.Current);
        plain.MakeCurrent();
        Assert.Same(ResourceStore.Packed, ResourceStore.Shared);
        Assert.Equal(1, PlayerSettings.GetInt("Plain"));
    }
}
