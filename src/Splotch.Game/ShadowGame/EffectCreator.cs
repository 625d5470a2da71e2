using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Particles;
using Splotch.Engine.Randomness;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// The shadow game's particle effects: a burst where a piece lands on its shadow, and a celebration at the end of
/// each level. The celebrations come from a queue of the three groups in a random order, so each run of three
/// levels shows every group once.
/// </summary>
public class EffectCreator : Behaviour
{
    public const float ExplosionDepth = -4f;
    public const float ExplosionScale = 6f;
    public const float ExplosionLifetime = 5f;

    public List<ParticleSystem> bubbles = [];
    public List<ParticleSystem> ballonsFalling = [];
    public List<ParticleSystem> confetti = [];
    public ParticleSystem? explosionsOnRight;
    private List<List<ParticleSystem>> effectList = [];
    public ParticleSystem? lastExplosion;

    /// <summary>The groups still to play before the next refill, first next.</summary>
    public IReadOnlyList<List<ParticleSystem>> queue => effectList;

    /// <summary>Plays the next celebration group.</summary>
    public void PlayEffect()
    {
        if (effectList.Count == 0) effectList = Shuffle.ByGuidKeys<List<ParticleSystem>>([bubbles, ballonsFalling, confetti]);
        foreach (var system in effectList[0]) system.Play();
        effectList.RemoveAt(0);
    }

    /// <summary>The match burst at <paramref name="pos"/>, in front of the scene whatever the depth given.</summary>
    public void PlayExplosion(Vector3 pos)
    {
        Log.Debug("hey yoo");
        if (explosionsOnRight is null) return;
        var explosion = Instantiate(explosionsOnRight, new Vector3(pos.X, pos.Y, ExplosionDepth), 0f);
        explosion.transform.SetParent(transform, worldPositionStays: true);
        explosion.transform.localScale = new Vector3(ExplosionScale);
        explosion.gameObject.SetActive(true);
        explosion.Play();
        lastExplosion = explosion;
        Destroy(explosion.gameObject, ExplosionLifetime);
    }
}
