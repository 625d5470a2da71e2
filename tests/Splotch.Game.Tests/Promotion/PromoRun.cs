using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Addresses;
using Splotch.Engine.Platform.Language;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Game.Promotion;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Promotion;

/// <summary>
/// A headless run for the rate, share and promotion pieces: scenes made by the test, a memory settings store, a
/// temporary data folder, recording share sheet and address opener, and a manual clock at 60 frames a second.
/// </summary>
internal sealed class PromoRun : IDisposable
{
    private readonly TempFolder _data = new();

    public PromoRun(params Action[] scenes) : this(null, scenes)
    {
    }

    public PromoRun(ISettingsStore? store, params Action[] scenes) : this(store, null, scenes)
    {
    }

    /// <param name="services">Changes the test makes to the run's services (a web client, the app's platform).</param>
    public PromoRun(ISettingsStore? store, Func<RunServices, RunServices>? services, params Action[] scenes)
        : this(store, services, [.. scenes.Select((build, i) => (ISceneBuilder)new SceneDefinition("Scene " + i, build))])
    {
    }

    /// <summary>A run of the game's own scene builders, or stand-ins, given by build index.</summary>
    public PromoRun(ISettingsStore? store, Func<RunServices, RunServices>? services, IReadOnlyList<ISceneBuilder> scenes)
    {
        Store = store ?? new MemorySettingsStore();
        var given = new RunServices
        {
            Folders = new AppFolders(_data.Path, Path.Combine(_data.Path, "cache")),
            Settings = Store,
            Resources = new ResourceStore(AssetPaths.Resources),
            UrlOpener = Opened,
            ShareSheet = Shared,
            Language = new FixedSystemLanguage(LanguageNames.English),
        };
        Clock = new ManualClock();
        Runtime = new Runtime(Clock, Input, scenes, services: services is null ? given : services(given));
        Step();
    }

    public string DataFolder => _data.Path;
    public ISettingsStore Store { get; }
    public ManualClock Clock { get; }
    public ScriptedInput Input { get; } = new();
    public Runtime Runtime { get; }
    public RecordingUrlOpener Opened { get; } = new();
    public RecordingShareSheet Shared { get; } = new();

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public void Load(int scene)
    {
        SceneManager.LoadScene(scene);
        Step(2);
    }

    /// <summary>The active object named <paramref name="name"/> with a rectangle.</summary>
    public RectTransform Find(string name) =>
        Objects.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);

    public bool Shows(string name) =>
        Objects.FindObjectsOfType<RectTransform>().Any(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);

    /// <summary>The screen point in the middle of the object named <paramref name="name"/>.</summary>
    public Vector2 CentreOf(string name)
    {
        var corners = new Vector3[4];
        Find(name).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>A click on the middle of the object named <paramref name="name"/>, and two frames.</summary>
    public void Press(string name)
    {
        Input.Click(CentreOf(name));
        Step(3);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        _data.Dispose();
    }
}
