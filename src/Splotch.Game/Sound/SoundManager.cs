using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Game.Sound;

/// <summary>
/// The effects player, kept for the whole run: the click, right, wrong and victory sounds. The first player wins;
/// a later copy removes its own object at once.
/// </summary>
public class SoundManager : Behaviour
{
    private static readonly RunLocal<SoundManager?> s_inst = new();

    /// <summary>The live effects player.</summary>
    public static SoundManager? inst { get => s_inst.Value; set => s_inst.Value = value; }

    public AudioSource? clickSound;
    public AudioSource? right;
    public AudioSource? wrong;
    public AudioSource? victory;

    /// <summary>Effects play only while this is true.</summary>
    public bool playSounds = true;

    protected override void Awake()
    {
        if (inst.IsAlive() && inst != this)
        {
            Log.Debug($"The run's effects player plays on; the copy in scene {gameObject.scene.name} removes itself");
            DestroyImmediate(gameObject);
            return;
        }
        inst = this;
        DontDestroyOnLoad(gameObject);
    }

    public void PlayClick() => PlayEffect(clickSound);

    public void PlayRight() => PlayEffect(right);

    public void PlayWrong() => PlayEffect(wrong);

    public void PlayVitory() => PlayEffect(victory);

    private void PlayEffect(AudioSource? source)
    {
        if (playSounds && source.IsAlive()) source.Play();
    }
}
