/*
 * Checks that the desktop service set is wired into a run. DesktopPlatform.Create builds the
 * services for a temp folder, a Runtime takes them, and the test then looks through the static
 * entry points (PlayerSettings, AppFolders, Services) to see that they reach those same objects.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Addresses;
using Splotch.Platform.Desktop.Sharing;
using Splotch.Platform.Desktop.Storage;
using Splotch.Platform.Desktop.Web;

namespace Splotch.Platform.Desktop.Tests;

public class DesktopPlatformTests
{
    [Fact]
    public void The_desktop_services_put_the_store_in_the_data_folder_and_the_real_services_in_the_run()
    {
        using var folder = new TempFolder();
        var services = DesktopPlatform.Create(new AppFolders(folder.File("data"), folder.File("cache")), "com.test.app", "French");
        // Using declarations dispose in reverse order, so the store is disposed before the temp
        // folder that holds its database is deleted.
        using var store = Assert.IsType<SqliteSettingsStore>(services.Settings);
        using var web = services.Web as IDisposable;
        _ = new Runtime(services: services);

        // Written through the static settings and read back from the store itself below, which
        // proves that both share one store.
        PlayerSettings.SetInt("MuteSoung", 1);

        Assert.Equal(folder.File("data/settings.db"), store.FilePath);
        Assert.Equal(1, store.GetInt("MuteSoung"));
        Assert.Equal(folder.File("data"), AppFolders.Current.DataFolder);
        Assert.IsType<HttpWebClient>(Services.Web);
        // IsType demands the exact type and returns the cast value, so the gate is checked first
        // and then the desktop service inside it.
        Assert.IsType<SystemUrlOpener>(Assert.IsType<GatedUrlOpener>(Services.UrlOpener).Inner);
        Assert.IsType<FolderShareSheet>(Assert.IsType<GatedShareSheet>(Services.ShareSheet).Inner);
        Assert.IsType<FolderPictureGallery>(Services.Gallery);
        Assert.Equal("French", Services.Language.Language);
        Assert.Equal(("com.test.app", PlatformKind.LinuxDesktop), (Services.App.PackageIdentifier, Services.App.Platform));
    }
}
