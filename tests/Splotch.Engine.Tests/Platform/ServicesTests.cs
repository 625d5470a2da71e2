using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Sharing;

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
}
