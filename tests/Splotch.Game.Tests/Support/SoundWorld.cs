using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Sound;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Tests.Support;

/// <summary>
/// A headless run of the sound players and switches over the fixture's sounds: scene 0 holds the players, scene 1
/// the music switch and the sound switch, scene 2 a second pair of players and a source of its own, scene 3 a bare
/// music switch. Memory settings store, manual clock.
/// </summary>
public sealed class SoundWorld : IDisposable
{
    public const int Players = 0;
    public const int Switches = 1;
    public const int MorePlayers = 2;
    public const int SwitchAlone = 3;

    public SoundWorld(MemorySettingsStore? store = null, bool withPlayers = true)
    {
        Store = store ?? new MemorySettingsStore();
        var services = new RunServices { Settings = Store, Resources = new ResourceStore(ContentFixture.Resources), Audio = Device };
        Clock = new ManualClock();
        Runtime = new Runtime(Clock, null,
        [
            new SceneDefinition("Players", () => { if (withPlayers) SoundPlayers.Create(); }),
            new SceneDefinition("Switches", BuildSwitches),
            new SceneDefinition("More Players", () =>
            {
                SoundPlayers.Create();
                new GameObject("Own Source").AddComponent<AudioSource>().clip = AudioClip.Load(ResourceStore.Shared, "sounds/right");
            }),
            new SceneDefinition("Switch Alone", () => BuildMusicSwitch()),
        ], services: services);
        Runtime.Step();
    }

    public MemorySettingsStore Store { get; }
    public RecordingAudioDevice Device { get; } = new();
    public ManualClock Clock { get; }
    public Runtime Runtime { get; }

    public SongManager Music => SongManager.inst!;
    public SoundManager Effects => SoundManager.inst!;
    public AudioSource Tune => Music.Audio!;
    public SoundToogle? MusicSwitch { get; private set; }
    public SoundMuter? SoundSwitch { get; private set; }

    /// <summary>The images of the music switch, (on, off), or of the scene's switch when it was built.</summary>
    public (bool On, bool Off) MusicImages => (MusicSwitch!.on!.gameObject.activeSelf, MusicSwitch.off!.gameObject.activeSelf);

    /// <summary>The buttons of the sound switch shown, (off, on).</summary>
    public (bool Off, bool On) SoundButtons => (SoundSwitch!.off!.gameObject.activeSelf, SoundSwitch.on!.gameObject.activeSelf);

    public void Load(int scene)
    {
        SceneManager.LoadScene(scene);
        Runtime.Step(2);
    }

    public void Step(int frames = 1) => Runtime.Step(frames);

    private void BuildSwitches()
    {
        BuildMusicSwitch();
        var holder = new GameObject("SoundSwitch");
        SoundSwitch = SoundSwitches.SoundSwitch(holder, Child(holder, "Off").AddComponent<Button>(), Child(holder, "On").AddComponent<Button>());
    }

    private void BuildMusicSwitch()
    {
        var go = new GameObject("MusicSwitch");
        var button = go.AddComponent<Button>();
        MusicSwitch = SoundSwitches.MusicSwitch(button, Child(go, "On").AddComponent<UiImage>(), Child(go, "Off").AddComponent<UiImage>());
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public void Dispose() => Runtime.Shutdown();
}
