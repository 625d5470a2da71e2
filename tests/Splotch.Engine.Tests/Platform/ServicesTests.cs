/*
 * Checks the services that a Runtime gets when it is given none: they answer at once, do nothing
 * outside the process and log a message where an opener or sheet is missing.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Storage;

namespace Splotch.Engine.Tests.Platform;

public class ServicesTests
{
    [Fact]
    public void A_run_given_no_services_has_silent_and_harmless_ones()
    {
        _ = new Runtime();
        using var log = new LogCapture();

        var request = Services.Web.GetText("https://example.org/");
        // The request is finished at once with an error, so code waiting for it does not hang.
        Assert.True(request.isDone);
        Assert.NotNull(request.error);
        Assert.False(Services.UrlOpener.Open("https://example.org/"));
        Services.ShareSheet.Share(new ShareRequest { Text = "hello" });
        Assert.Equal("English", Services.Language.Language);
        Assert.Equal(PlatformKind.LinuxDesktop, Services.App.Platform);
        Assert.Equal(Services.DefaultPackageIdentifier, Services.App.PackageIdentifier);
        Assert.IsType<MemorySettingsStore>(PlayerSettings.Store);
        Assert.True(log.Contains("no opener set"));
        Assert.True(log.Contains("no share sheet set"));
    }
}
