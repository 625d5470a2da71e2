using System.Numerics;
using Splotch.Engine.Audio;
using Splotch.Engine.Core;
using PngCodec = Splotch.Engine.Imaging.PngCodec;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering;
using Splotch.Engine.Particles;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Showcase;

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

/// <summary>On the P key, reads its camera's render texture back and writes it as a PNG in the data folder, after
/// every Update of the frame has moved things.</summary>
public sealed class ShowcasePictureWriter : Behaviour
{
    public EngineCamera? pictureCamera;

    protected override void LateUpdate()
    {
        if (!EngineInput.GetKeyDown(KeyCode.P) || !pictureCamera.IsAlive() || pictureCamera.targetTexture is not { } target) return;
        string path = Path.Combine(AppFolders.Current.DataFolder, ShowcaseLayout.PictureFileName);
        Files.WriteAllBytes(path, PngCodec.EncodeRgb(target.ReadPixels()));
        Log.Info($"Showcase picture written to {path}");
    }
}
