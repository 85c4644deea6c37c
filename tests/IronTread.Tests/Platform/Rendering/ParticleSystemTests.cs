/*
 * Checks particle emission, lifetime, the cap and motion by stepping the engine for known times.
 * Make configures a system inside a prefab, and the tests then read the particle count or the
 * quads that were drawn. Positions come from quad centres turned back into world points, so the
 * motion tests also depend on rendering and on the camera.
 */
using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Rendering;

public class ParticleSystemTests : RenderFixture
{
    /// <summary>
    /// Instantiating the prefab runs the callback, which stores the new system in ps, so ps is set
    /// by the time it is returned. The setup is applied before the first step, in time for a burst
    /// on play.
    /// </summary>
    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        ParticleSystem? ps = null;
        var prefab = new Prefab("fx", go =>
        {
            ps = go.AddComponent<ParticleSystem>();
            setup(ps);
        });
        EngineObject.Instantiate(prefab);
        return ps!;
    }

    [Fact]
    public void A_burst_is_emitted_on_play_and_every_particle_dies_after_its_lifetime()
    {
        var ps = Make(p =>
        {
            p.burstCount = 12;
            p.emissionRate = 0;
            p.loop = false;
            p.duration = 0.1f;
            p.startLifetime = new FloatRange(0.3f, 0.5f);
        });
        Engine.Step(1f / 60f);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);

        // The particles are now about 0.27 s old, under the shortest lifetime of 0.3 s. The next
        // 0.3 s takes them to about 0.57 s, past the longest.
        Engine.StepSeconds(0.25f);
        Assert.Equal(12, ps.particleCount);
        Engine.StepSeconds(0.3f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Emission_rate_adds_particles_per_second_up_to_the_cap_and_stop_ends_it()
    {
        var ps = Make(p =>
        {
            p.emissionRate = 30;
            p.startLifetime = 10f;
            p.maxParticles = 50;
        });
        Engine.StepSeconds(1f);
        // One particle may still be due after a second, because the step times add up with
        // rounding.
        Assert.InRange(ps.particleCount, 29, 30);
        Engine.StepSeconds(1f);
        Assert.Equal(50, ps.particleCount);
        // Clear alone would not be enough: at 30 per second, the next half second would add about
        // 15 again.
        ps.Stop();
        ps.Clear();
        Engine.StepSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Particles_leave_within_the_spread_of_the_up_axis_and_fall_with_gravity()
    {
        var ps = Make(p =>
        {
            p.burstCount = 40;
            p.emissionRate = 0;
            p.shapeAngle = 10f;
            p.startSpeed = 10f;
            p.gravityModifier = 0;
            p.startLifetime = 5f;
        });
        ps.transform.rotation = -90f; // up now points along +x
        Engine.Step(0.1f);
        Render.Render();
        var quads = Textures();
        Assert.Equal(40, quads.Count);
        foreach (var q in quads)
        {
            // The emitter sits at the origin, so the angle of a particle's position is its
            // direction of flight.
            var p = Camera.ScreenToWorldPoint(q.Rect.center);
            float angle = MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;
            Assert.InRange(angle, -10.5f, 10.5f);
        }

        ps.gravityModifier = 1f;
        ps.Clear();
        ps.transform.rotation = 0;
        ps.shapeAngle = 0;
        ps.startSpeed = 0;
        // The burst is already spent, so one particle is emitted by hand, without speed or spread,
        // and only gravity moves it.
        ps.Emit(1);
        Engine.StepSeconds(0.5f, 0.05f);
        Render.Render();
        var y = Camera.ScreenToWorldPoint(Textures()[0].Rect.center).Y;
        // Free fall gives ½ · 196.2 · 0.5² ≈ 24.5 units down. The 20% margin allows for motion
        // being added up in coarse steps.
        Assert.InRange(y, -0.5f * 196.2f * 0.5f * 0.5f * 1.2f, -0.5f * 196.2f * 0.5f * 0.5f * 0.8f);
    }
}
