using Splotch.Engine.Particles;

namespace Splotch.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Whether something the engine runs may change the picture in the coming frames with no input: a tween, a
    /// routine or a delayed call is pending, a particle system plays, or a scene is about to open. A behaviour that
    /// changes things in its own Update is not seen here, so a host that slows down while this is false should still
    /// step now and then and watch whether the frame changes.
    /// </summary>
    public bool IsAnimating =>
        Tweens.count > 0 || Routines.count > 0 || DelayedCalls.count > 0 || Scenes.IsLoading || AnyParticlesPlaying();

    private bool AnyParticlesPlaying()
    {
        foreach (var renderer in RenderWorld.RendererList)
        {
            if (renderer is ParticleSystem { isPlaying: true }) return true;
        }
        return false;
    }
}
