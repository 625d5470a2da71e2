using System.Numerics;
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using Splotch.Engine.Particles;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Scenes;

/// <summary>Grows its object (a circle mask one unit in radius) to the showcase's radius for the game time.</summary>
public sealed class ShowcaseGrowingMask : Behaviour
{
    protected override void Update()
    {
        float r = ShowcaseLayout.MaskRadiusAt(Time.time);
        transform.localScale = new Vector3(r, r, 1f);
    }
}

/// <summary>Fades its canvas group in and out with the game time.</summary>
public sealed class ShowcaseFadingGroup : Behaviour
{
    public CanvasGroup? group;

    protected override void Update()
    {
        if (group.IsAlive()) group.alpha = ShowcaseLayout.FadeAlphaAt(Time.time);
    }
}

/// <summary>What the showcase button does when tapped: turns green (blue again on the next tap), clicks and bursts.</summary>
public sealed class ShowcaseTapReaction : Behaviour
{
    public Image? face;
    public AudioSource? speaker;
    public AudioClip? click;
    public ParticleSystem? burst;

    public bool tapped { get; private set; }

    public void OnTap()
    {
        tapped = !tapped;
        if (face.IsAlive()) face.color = tapped ? ShowcaseLayout.ButtonTappedColor : ShowcaseLayout.ButtonColor;
        if (speaker.IsAlive()) speaker.PlayOneShot(click);
        // A particle system has an IsAlive of its own (still emitting or showing particles).
        if (EngineObjectExtensions.IsAlive(burst)) burst.Emit(40);
    }
}
