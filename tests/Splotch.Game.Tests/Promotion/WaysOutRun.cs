using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Promotion;
using Splotch.Game.Scenes;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

/// <summary>
/// A headless run of the game's own scenes and services as the app composes them (<see cref="PromoServices"/>),
/// started on any scene with the page "Cat" chosen, the repository's content, a recording address opener and, unless
/// told otherwise, a store whose pages and icons answer for every promoted game.
/// </summary>
internal sealed class WaysOutRun : IDisposable
{
    private readonly TempFolder _data = new();

    public WaysOutRun(int firstScene, string? settingsJson = null, IUrlOpener? opener = null, IWebClient? web = null)
    {
        if (settingsJson is not null) File.WriteAllText(Path.Combine(_data.Path, PromoSettings.FileName), settingsJson);
        var services = PromoServices.With(new RunServices
        {
            Folders = new AppFolders(_data.Path, Path.Combine(_data.Path, "cache")),
            Settings = new MemorySettingsStore(),
            Resources = new ResourceStore(AssetPaths.Resources),
            UrlOpener = opener ?? Opened,
            Web = web ?? Store(),
        });
        Runtime = new Runtime(new ManualClock(), Input, GameScenes.All(), services: services);
        Runtime.Scenes.firstSceneIndex = firstScene;
        ColoringLaunch.ChoosePage("Cat");
        // Past the promotion chain's one-second start, so the menu's "More games" has its icons.
        Runtime.Step(90);
    }

    /// <summary>A store that answers every promoted game's page and icon (16 x 16, its own width plus k).</summary>
    public static ScriptedWebClient Store()
    {
        var web = new ScriptedWebClient();
        for (int k = 0; k < PromotionScreen.Bundles.Count; k++)
        {
            string icon = $"https://icons.example/{k}.png";
            web.AnswerText(StoreLinks.WebPage(PromotionScreen.Bundles[k]), $"<html>{AppPromoButton.IconMarker}{icon}\"></html>");
            web.AnswerBytes(icon, PngCodec.EncodeRgba(new Image(16 + k, 16)));
        }
        return web;
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingUrlOpener Opened { get; } = new();

    public void Press(string name)
    {
        Runtime.MakeCurrent();
        var rect = Objects.FindObjectsOfType<RectTransform>().First(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Input.Click(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Runtime.Step(4);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        _data.Dispose();
    }
}
