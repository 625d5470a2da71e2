using System.Numerics;
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Game.Menu;
using Splotch.Game.Menu.Scene;
using Splotch.Game.Scenes;
using Splotch.Game.ShadowGame.Scene;
using Splotch.Game.ShadowGame;
using Splotch.Game.Sound;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A headless run opened on the shadow game over <see cref="ShadowFixture"/>: scene 0 is a stand-in that holds the
/// sound players, scene 1 the menu, scene 4 the game. Manual clock at 60 frames a second, scripted mouse, a recording audio device.
/// </summary>
public sealed class ShadowWorld : IDisposable
{
    public ShadowWorld(string? category = null, int width = 1280, int height = 720, string? resources = null)
    {
        var services = new RunServices
        {
            Settings = new MemorySettingsStore(),
            Resources = new ResourceStore(resources ?? ShadowFixture.Resources),
            Audio = Device,
        };
        Clock = new ManualClock();
        Input = new ScriptedInput();
        ISceneBuilder blank = new SceneDefinition("Blank", () => { });
        Runtime = new Runtime(Clock, Input,
            [new SceneDefinition("Menu Stand-in", SoundPlayers.Create), new MenuSceneBuilder(), blank, blank, new ShadowGameSceneBuilder()], services: services)
        {
            ScreenWidth = width,
            ScreenHeight = height,
        };
        GameManager.choosenCategory = category;
        Runtime.Step();
        SceneManager.LoadScene(GameScenes.ShadowGame);
        Runtime.Step(); // the scene is built at the end of this frame
        Runtime.Step(); // its first frame: the first level starts
    }

    public ManualClock Clock { get; }
    public ScriptedInput Input { get; }
    public Runtime Runtime { get; }
    public RecordingAudioDevice Device { get; } = new();

    public LevelCreator Level => LevelCreator.inst!;

    public Draggble Piece(int k) => Objects.FindObjectsOfType<Draggble>().Single(p => p.gameObject.name == $"Piece{k}");

    /// <summary>The object named <paramref name="name"/> among the active ones.</summary>
    public Transform Named(string name) => Objects.FindObjectsOfType<Transform>().Single(t => t.gameObject.name == name);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>The screen point over a world point of the scene's interface.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var canvas = Objects.FindObjectsOfType<Canvas>().Single(c => c.renderMode == RenderMode.ScreenSpaceCamera);
        return canvas.WorldToScreen(world);
    }

    /// <summary>Drags with the mouse from the middle of <paramref name="from"/> to <paramref name="to"/> (a world point)
    /// in a few steps, releases there, and runs the frames.</summary>
    public void Drag(Transform from, Vector3 to)
    {
        var start = ScreenOf(from.position);
        var end = ScreenOf(to);
        Input.MoveMouse(start).MouseDown(start);
        for (int i = 1; i <= 4; i++) Input.MoveMouse(Vector2.Lerp(start, end, i / 4f));
        Input.MouseUp(end);
        Step(7);
    }

    public void Drag(string from, string to) => Drag(Named(from), Named(to).position);

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public int Starts(string clip) => Device.Starts(clip);

    public static PointerEventData Pointer(Vector2 position) => new(EventSystem.MousePointerId) { position = position };

    public void Dispose() => Runtime.Shutdown();
}
