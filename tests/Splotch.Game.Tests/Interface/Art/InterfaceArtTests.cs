/*
 * Checks what InterfaceArt gives when its pictures are missing, by running a Runtime whose
 * resource store points at an empty folder. Each missing picture must become a one-pixel sprite
 * and log one error.
 */
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Timing;
using Splotch.Game.Interface.Art;
using Splotch.TestSupport;

namespace Splotch.Game.Tests.Interface.Art;

public sealed class InterfaceArtTests : IDisposable
{
    private readonly TempFolder _empty = new();

    [Fact]
    public void Content_without_the_interface_pictures_logs_each_once_a_run_and_shows_nothing()
    {
        using var log = new LogCapture();
        var runtime = new Runtime(new ManualClock(), new ScriptedInput(), [new SceneDefinition("Empty", () => { })],
            services: new RunServices { Resources = new ResourceStore(_empty.Path) });

        var round = InterfaceArt.Get(InterfacePictures.Round);
        // The second request has to return the cached sprite. Loading again would also add a
        // second error for the same picture and break the exact list below.
        Assert.Same(round, InterfaceArt.Get(InterfacePictures.Round));
        Assert.Equal((1, 1), (round.rect.Width, round.rect.Height));
        Assert.Equal(System.Numerics.Vector4.Zero, InterfaceArt.Panel(44).border); // not sliced: a clear pixel stretched
        Assert.Equal(["Interface picture \"interface/round\" is missing; it shows as nothing",
            "Interface picture \"interface/panel_44\" is missing; it shows as nothing"], log.Errors);
        runtime.Shutdown();
    }

    public void Dispose() => _empty.Dispose();
}
