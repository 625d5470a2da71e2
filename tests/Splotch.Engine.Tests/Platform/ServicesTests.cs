using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Storage;

namespace Splotch.Engine.Tests.Platform;

[CollectionDefinition(nameof(ServicesTests), DisableParallelization = true)]
public sealed class ServicesCollection;

[Collection(nameof(ServicesTests))]
public class ServicesTests
{
    [Fact]
    public void Unset_services_are_silent_and_harmless()
    {
        Services.Reset();
        using var log = new LogCapture();

        var request = Services.Web.GetText("https://example.org/");
        Assert.True(request.isDone);
        Assert.NotNull(request.error);
        Assert.False(Services.UrlOpener.Open("https://example.org/"));
        Services.ShareSheet.Share(new ShareRequest { Text = "hello" });
        Assert.Equal("English", Services.Language.Language);
        Assert.Equal(PlatformKind.LinuxDesktop, Services.App.Platform);
        Assert.Equal(Services.DefaultPackageIdentifier, Services.App.PackageIdentifier);
        Assert.True(log.Contains("no opener set"));
        Assert.True(log.Contains("no share sheet set"));
    }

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
            Assert.IsType<SystemUrlOpener>(Services.UrlOpener);
            Assert.IsType<FolderShareSheet>(Services.ShareSheet);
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
