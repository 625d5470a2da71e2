using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Resources;

namespace Splotch.Game.Sound;

/// <summary>The two run-wide sound players with their sources and the content's sounds, as the first scene holds them.</summary>
public static class SoundPlayers
{
    public const string MusicPath = "sounds/music";
    public const string ClickPath = "sounds/click";
    public const string RightPath = "sounds/right";
    public const string WrongPath = "sounds/wrong";
    public const string VictoryPath = "sounds/victory";

    /// <summary>The music player (its looping source starts at once) and the effects player with four sources.
    /// Call it while a scene is built, so that a copy's player removes it before its source starts.</summary>
    public static void Create()
    {
        var music = new GameObject("Music");
        music.AddComponent<SongManager>();
        var tune = music.AddComponent<AudioSource>();
        tune.clip = Clip(MusicPath);
        tune.loop = true;

        var effects = new GameObject("Sounds");
        var manager = effects.AddComponent<SoundManager>();
        manager.clickSound = Effect(effects, "Click", ClickPath);
        manager.right = Effect(effects, "Right", RightPath);
        manager.wrong = Effect(effects, "Wrong", WrongPath);
        manager.victory = Effect(effects, "Victory", VictoryPath);
        Corner.Volumes.Apply();
    }

    private static AudioSource Effect(GameObject parent, string name, string path)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Clip(path);
        return source;
    }

    private static AudioClip? Clip(string path)
    {
        var clip = AudioClip.Load(ResourceStore.Shared, path);
        if (clip is null) Log.Error($"Sound {path} is missing from the content; it stays silent");
        return clip;
    }
}
