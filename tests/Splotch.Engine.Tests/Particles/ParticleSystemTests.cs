/*
 * Checks particle systems from emission to drawing, in a runtime whose clock moves 0.1 s per step.
 * A test builds a quiet system through the helper, changes the settings it is about, lets
 * particles appear by hand, burst or rate, then steps the runtime and reads counts, particles or a
 * rendered image. Time passes through Step alone, so the number of steps times 0.1 s gives the age
 * that the expected values are worked out from.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.Software;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly Runtime _runtime = new(new ManualClock(0.1));

    /// <summary>A system that emits nothing on its own, with long-lived still particles, set up by <paramref name="setup"/>.</summary>
    private ParticleSystem System(Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        _runtime.Construct(() =>
        {
            // The caller's setup runs last, so it can override the quiet defaults. The fixed seed
            // makes random directions and positions the same in each run.
            ps = new GameObject("effect").AddComponent<ParticleSystem>();
            ps.rateOverTime = 0f;
            ps.startLifetime = 100f;
            ps.startSpeed = 0f;
            ps.randomSeed = 7;
            setup(ps);
        });
        return ps;
    }

    /// <summary>
    /// Four frames end at 0.4 s, before the burst, and five at 0.5 s, after it. Three cycles fall
    /// at 0.45, 0.65 and 0.85 s, giving 21 by frame 9 and no more later without looping. With
    /// looping, one cycle per play fires at 0.45, 1.45 and 2.45 s, again 21 by 2.5 s. The 100 s
    /// lifetime keeps deaths out of the count.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 4, 0)]
    [InlineData(false, 1, 5, 7)]
    [InlineData(false, 3, 9, 21)]
    [InlineData(false, 3, 30, 21)]
    [InlineData(true, 1, 25, 21)]
    public void A_burst_emits_its_count_at_its_time_in_each_cycle(bool looping, int cycles, int frames, int expected)
    {
        // Bursts at 0.45 s (then every 0.2 s), in a play of 1 s; frames of 0.1 s.
        var ps = System(p =>
        {
            p.duration = 1f;
            p.looping = looping;
            p.bursts = [new ParticleBurst(0.45f, 7, cycles, 0.2f)];
        });

        _runtime.Step(frames);

        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_the_rate_keeps_a_steady_number_alive()
    {
        var ps = System(p => p.startLifetime = 1f);
        ps.Emit(5);
        // Nine steps reach age 0.9 s and eleven reach 1.1 s, so neither check sits on the 1 s
        // limit, where float rounding could decide.
        _runtime.Step(9);
        Assert.Equal(5, ps.particleCount);
        _runtime.Step(2);
        Assert.Equal(0, ps.particleCount);

        var steady = System(p =>
        {
            p.startLifetime = 1f;
            p.rateOverTime = 20f;
        });
        _runtime.Step(30);
        // A rate of 20 per second times a life of 1 s keeps about 20 alive; one either way is
        // allowed for births and deaths on a frame's edge.
        Assert.InRange(steady.particleCount, 19, 21);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 90f)]
    public void Gravity_pulls_particles_down_in_the_world(ParticleSimulationSpace space, float rotation)
    {
        var ps = System(p =>
        {
            p.gravityModifier = 1f;
            p.simulationSpace = space;
            p.transform.rotationZ = rotation;
        });
        ps.Emit(1);

        _runtime.Step(10);

        // Positions are kept in simulation space, so they are brought to world space first. If
        // gravity followed the local axes, the system turned by 90 degrees would show its fall in
        // X.
        var world = Vector3.Transform(ps.particles[0].position, ps.simulationToWorldMatrix);
        // Ten steps of 0.1 s, velocity first: y = -g dt² (1 + 2 + ... + 10).
        Assert.Equal(-ParticleSystem.Gravity * 0.01f * 55f, world.Y, 3);
        Assert.Equal(0f, world.X, 3);
    }

    [Fact]
    public void Color_and_size_follow_their_curves_over_each_life()
    {
        var ps = System(p =>
        {
            p.startLifetime = 2f;
            p.startSize = 4f;
            p.startColor = new Color(1f, 0f, 0f, 1f);
            p.colorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, new Color(1f, 1f, 1f, 0.5f)), new GradientKey(1f, Color.Clear));
            p.sizeOverLifetime = LinearCurve.Between(1f, 0f);
        });
        ps.Emit(1);

        _runtime.Step(10);

        // Ten steps are 1 s of a 2 s life, so the age is 0.5. The middle gradient key halves the
        // alpha of the red start color, and the size is 4 * 0.5 = 2.
        var particle = ps.particles[0];
        Assert.Equal(0.5f, particle.normalizedAge, 3);
        Assert.True(new Color(1f, 0f, 0f, 0.5f).Approximately(particle.color), particle.color.ToString());
        Assert.Equal(2f, particle.size, 3);
    }

    [Fact]
    public void Stop_action_destroy_removes_the_object_after_the_last_particle()
    {
        var ps = System(p =>
        {
            p.looping = false;
            p.duration = 0.5f;
            p.startLifetime = 1f;
            p.bursts = [new ParticleBurst(0f, 3)];
            p.stopAction = ParticleStopAction.Destroy;
        });

        // At 0.6 s the 0.5 s play is over, but the particles still live and keep the system
        // playing. At 0.9 s they still hold the object; by 1.1 s they are dead and it is gone.
        _runtime.Step(6);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        _runtime.Step(3);
        Assert.True(ps.gameObject.IsAlive());
        _runtime.Step(2);
        Assert.False(ps.gameObject.IsAlive());
    }

    [Fact]
    public void Stopping_lets_the_particles_finish_and_Clear_removes_them()
    {
        var ps = System(p => p.startLifetime = 1f);
        ps.Emit(2);
        ps.Stop();
        // Stop ends isPlaying at once although two particles live on, unlike a system whose
        // duration merely ran out. isStopped is checked once they are cleared.
        Assert.False(ps.isPlaying);
        _runtime.Step(5);
        Assert.Equal(2, ps.particleCount);
        ps.Clear();
        Assert.True(ps.isStopped);
    }

    [Theory]
    [InlineData(ParticleShapeType.Cone, 30f)]
    [InlineData(ParticleShapeType.Point, 0f)]
    [InlineData(ParticleShapeType.Circle, 180f)]
    public void New_particles_head_within_the_shape_spread(ParticleShapeType type, float spread)
    {
        var ps = System(p =>
        {
            p.shape = new ParticleShape(type, radius: 2f, angle: spread);
            p.startSpeed = 3f;
        });
        ps.Emit(50);

        foreach (var p in ps.particles)
        {
            var heading = Vector3.Normalize(p.velocity);
            // The Y of a unit vector is the cosine of its angle from straight up. Without the
            // clamp, a value rounded just past 1 would make Acos return NaN.
            float offUp = MathF.Acos(Math.Clamp(heading.Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(offUp, 0f, spread + 0.01f);
            // A point emits from the exact centre, even with a radius of 2 set.
            Assert.InRange(new Vector2(p.position.X, p.position.Y).Length(), 0f, type == ParticleShapeType.Point ? 0f : 2.0001f);
            Assert.Equal(3f, p.velocity.Length(), 3);
        }
    }

    [Fact]
    public void A_copy_of_a_playing_system_keeps_its_own_particles()
    {
        var template = System(p => p.bursts = [new ParticleBurst(0f, 4)]);
        _runtime.Step();
        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, -4f), 0f);
        copy.transform.localScale = new Vector3(6f, 6f, 6f);
        copy.Play();

        Assert.Equal(0, copy.particleCount);
        _runtime.Step();
        // If the copy shared its particle list with the template, clearing it would empty the
        // template as well.
        copy.Clear();
        Assert.Equal(4, template.particleCount);
    }

    [Fact]
    public void Particles_are_drawn_as_squares_of_their_colour_at_their_order()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.targetTexture = new RenderTexture(20, 20);
        camera.orthographicSize = 1f;
        camera.backgroundColor = Color.Black;
        var ps = System(p =>
        {
            p.startSize = 1f;
            p.startColor = new Color(0f, 1f, 0f, 1f);
            p.sortingOrder = 3;
        });
        ps.Emit(1);

        var image = new SoftwareRenderer().ReadPixels(_runtime, camera.targetTexture);

        Assert.Equal(new Color(0f, 1f, 0f), image.GetPixel(10, 10));
        // The view is 2 units high over 20 pixels, so a particle of size 1 covers 10 pixels around
        // the centre, from 5 to 14. Pixel 5 is its first and pixel 4 is background.
        Assert.Equal(new Color(0f, 1f, 0f), image.GetPixel(5, 5));
        Assert.Equal(Color.Black, image.GetPixel(4, 4));
    }
}
