using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.Input;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Coloring.Scene;
using Splotch.Game.Scenes;
using Splotch.Game.Sound;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A headless run of the game opened on the coloring scene: manual clock (60 frames a second), scripted
/// input, a memory settings store (or the one given), the fixture content and a temporary data folder. The run
/// owns all of its state, so worlds may live side by side; each member makes the world's run current first.
/// </summary>
public sealed class ColoringWorld : IDisposable
{
    private readonly TempFolder? _ownData;

    public ColoringWorld(bool touchScreen = false, ISettingsStore? store = null, string? dataFolder = null,
        string? page = null, string? resources = null, Action? beforeStart = null, int width = 1280, int height = 720,
        Splotch.Engine.Platform.Printing.IPrinter? printer = null)
    {
        if (dataFolder is null)
        {
            _ownData = new TempFolder();
            dataFolder = _ownData.Path;
        }
        DataFolder = dataFolder;
        var services = new RunServices
        {
            Folders = new AppFolders(dataFolder, Path.Combine(dataFolder, "cache")),
            Settings = store ?? new MemorySettingsStore(),
            Resources = new ResourceStore(resources ?? ContentFixture.Resources),
            Printer = printer ?? new Splotch.Engine.Platform.Printing.NoPrinter(),
        };

        Clock = new ManualClock();
        Input = new ScriptedInput(touchScreen);
        Fingers = new FingerInput();
        Runtime = new Runtime(Clock, new InputChain(Input, Fingers), Scenes(), services: services) { ScreenWidth = width, ScreenHeight = height };
        // Choices made before the first frame belong to this run.
        if (page is not null) ColoringLaunch.ChoosePage(page);
        beforeStart?.Invoke();
        Runtime.Step(); // a boot that opens the coloring scene at the end of the frame
        Runtime.Step(); // the coloring scene's first frame: page, stored fills, default color
    }

    /// <summary>The game's scenes with a boot that goes straight on to the coloring scene, after bringing the
    /// run-wide players and picture store into being as the game's boot does.</summary>
    public static IReadOnlyList<ISceneBuilder> Scenes() =>
    [
        new SceneDefinition("Boot", () =>
        {
            new GameObject("Picture Store").AddComponent<SaveRenderTextureToFile>();
            SoundPlayers.Create();
            SceneManager.LoadScene(GameScenes.Coloring);
        }),
        .. GameScenes.All().Skip(1),
    ];

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public ScriptedInput Input { get; }

    /// <summary>Touch gestures with several fingers at once (touch screens only).</summary>
    public FingerInput Fingers { get; }
    public Runtime Runtime { get; }

    public ColoringPage Page => Current(() => ColorPageLoader.inst!.cpInst!);
    public CircleScale Painter => Current(() => CircleScale.inst!);
    public ColorManager Colors => Current(() => ColorManager.inst!);
    public ColorHistory History => Current(() => ColorHistory.inst!);
    public EngineCamera MainCamera => Current(() => EngineCamera.main!);

    private T Current<T>(Func<T> read)
    {
        Runtime.MakeCurrent();
        return read();
    }

    public CircleFillZone Region(string name) =>
        Page.GetComponentsInChildren<CircleFillZone>().Single(z => z.gameObject.name == name);

    /// <summary>What the region's own renderer shows.</summary>
    public Color Shown(string name) => Region(name).GetComponent<SpriteRenderer>()!.color;

    /// <summary>The screen point over a world point, through the main camera.</summary>
    public Vector2 ScreenOf(Vector2 world)
    {
        var s = MainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 CentreOf(string region)
    {
        var p = Region(region).transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Queues a press and, one frame later, a release over <paramref name="world"/>, and runs both frames.</summary>
    public void Tap(Vector2 world)
    {
        var screen = ScreenOf(world);
        if (Input.touchSupported) Input.Tap(screen);
        else Input.Click(screen);
        Step(2);
    }

    public void Tap(string region) => Tap(CentreOf(region));

    /// <summary>The screen point in the middle of the interface object named <paramref name="name"/>.</summary>
    public Vector2 ButtonCentre(string name)
    {
        Runtime.MakeCurrent();
        var rect = (Splotch.Engine.UI.RectTransform)Objects.FindObjectsOfType<Splotch.Engine.UI.RectTransform>().Single(r => r.gameObject.name == name);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Presses the palette's color button showing <paramref name="color"/>.</summary>
    public void ChooseColor(Color color) =>
        Current(() => Objects.FindObjectsOfType<ColorButton>()).First(b => b.buttonColor.Approximately(color)).OnClick();

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public int CopiesOf(string region) =>
        Current(() => Objects.FindObjectsOfType<SpriteRenderer>()).Count(r => r.gameObject.name.StartsWith(region + "(", StringComparison.Ordinal));

    public void Dispose()
    {
        Runtime.Shutdown();
        _ownData?.Dispose();
    }
}
