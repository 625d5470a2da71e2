using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Platform;
using Splotch.Engine.Storage;
using Splotch.Platform.Desktop.Addresses;
using Splotch.Platform.Desktop.Sharing;
using Splotch.Platform.Desktop.Web;

namespace Splotch.Platform.Desktop.Tests;

public class DesktopPlatformTests
{
    [Fact]
    public void The_desktop_install_puts_the_store_in_the_data_folder_and_real_services_in_place()
    {
        using var folder = new TempFolder();
        var previousFolders = AppFolders.Current;
        var previousStore = PlayerSettings.Store;
        try
        {
            using var store = DesktopPlatform.Install(new AppFolders(folder.File("data"), folder.File("cache")), "com.test.app", "French");
            PlayerSettings.SetInt("MuteSoung", 1);

            Assert.Equal(folder.File("data/settings.db"), store.FilePath);
            Assert.Equal(1, store.GetInt("MuteSoung"));
            Assert.IsType<HttpWebClient>(Services.Web);
            Assert.IsType<SystemUrlOpener>(Assert.IsType<GatedUrlOpener>(Services.UrlOpener).Inner);
            Assert.IsType<FolderShareSheet>(Assert.IsType<GatedShareSheet>(Services.ShareSheet).Inner);
            Assert.Equal("French", Services.Language.Language);
            Assert.Equal(("com.test.app", PlatformKind.LinuxDesktop), (Services.App.PackageIdentifier, Services.App.Platform));
        }
        finally
        {
            (Services.Web as IDisposable)?.Dispose();
            Services.Reset();
            AppFolders.Current = previousFolders;
            PlayerSettings.Store = previousStore;
        }
    }
}
