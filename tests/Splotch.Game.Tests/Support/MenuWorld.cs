using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Printing;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Game.Menu;
using Splotch.Game.Menu.Scene;
using Splotch.Game.Scenes;
using Splotch.TestSupport;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A headless run opened on the menu scene with the game's own content: manual clock (60 frames a second),
/// scripted input, a memory settings store and a temporary data folder; the content is the repository's assets. The other scenes are empty stand-ins
/// named as the game names them, so a test sees which one a press opened.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    private readonly TempFolder _data = new();

    public MenuWorld(int width = 1280, int height = 720, Action<string>? beforeStart = null, ISettingsStore? settings = null,
        IPictureGallery? gallery = null, IPrinter? printer = null, IReadOnlyList<ISceneBuilder>? scenes = null)
    {
        var services = new RunServices
        {
            Folders = new AppFolders(_data.Path, Path.Combine(_data.Path, "cache")),
            Settings = settings ?? new MemorySettingsStore(),
            Resources = new ResourceStore(Path.Combine(RepositoryPaths.Assets, "resources")),
            Gallery = gallery ?? new FolderPictureGallery(Path.Combine(_data.Path, "Pictures")),
            Printer = printer ?? new NoPrinter(),
        };
        Runtime = new Runtime(Clock, Input,
            scenes ?? [Stand("Boot"), new MenuSceneBuilder(), Stand("Coloring"), Stand("Stickers"), Stand("Shadow Game")], services: services)
        {
            ScreenWidth = width,
            ScreenHeight = height,
        };
        Runtime.Scenes.firstSceneIndex = GameScenes.Menu;
        beforeStart?.Invoke(_data.Path);
        Runtime.Step();
    }

    public string DataFolder => _data.Path;

    public ManualClock Clock { get; } = new();
    public ScriptedInput Input { get; } = new();
    public Runtime Runtime { get; }

    public GameManager Manager
    {
        get
        {
            Runtime.MakeCurrent();
            return GameManager.inst!;
        }
    }

    public string ActiveScene
    {
        get
        {
            Runtime.MakeCurrent();
            return SceneManager.GetActiveScene().name;
        }
    }

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>The interface object named <paramref name="name"/>, an active one first.</summary>
    public RectTransform Find(string name)
    {
        Runtime.MakeCurrent();
        return Objects.FindObjectsOfType<RectTransform>().FirstOrDefault(r => r.gameObject.name == name)
            ?? Objects.FindObjectsOfType<RectTransform>(includeInactive: true).First(r => r.gameObject.name == name);
    }

    /// <summary>Clicks the middle of the interface object named <paramref name="name"/> and runs two frames.</summary>
    public void Click(string name)
    {
        var rect = Find(name);
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        Input.Click(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Step(2);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        _data.Dispose();
    }

    private static SceneDefinition Stand(string name) => new(name, () => { });
}
