/*
 * Runs particle systems in a test world and checks their births, deaths, motion, looks and the
 * Finished event. A test sets up a system in the AddComponent callback, advances time with Frame,
 * RunFrames or RunSeconds, then reads ParticleCount or Particles. Emit and Clear change the count
 * at once, while bursts and rates need a frame to run. Expected counts come from rate times time,
 * with a margin of one where births may fall on either side of a frame.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so each one gets its own world, made before
    /// the test body adds scene objects and disposed after it.
    /// </summary>
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A one-shot system whose rate is 0, so its particles come from the single burst at time 0 or
    /// from a call to Emit. The fixed seed makes runs repeatable.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime = 0.5f, bool playOnAwake = true, bool active = true) =>
        new SceneObject("Burst", active: active).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = playOnAwake;
            p.Looping = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, count)];
            p.StartLifetime = lifetime;
            p.Seed = 7;
        });

    [Fact]
    public void A_burst_emits_its_count_on_the_first_frame_and_the_finished_event_comes_once_when_the_last_particle_dies()
    {
        var system = Burst(12, lifetime: 0.5f);
        var finished = 0;
        system.Finished += _ => finished++;

        game.Frame();
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.IsAlive);

        // One frame plus 0.45 s stays just short of the 0.5 s lifetime. Emission ended at 0.1 s,
        // so this also shows that Finished waits for the particles and not just for the duration.
        game.RunSeconds(0.45f);
        Assert.Equal(12, system.ParticleCount);
        Assert.Equal(0, finished);

        game.RunSeconds(0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(1, finished);
        Assert.False(system.IsAlive);

        game.RunSeconds(1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_system_emits_at_its_rate_and_after_stop_finishes_once_its_particles_have_flown()
    {
        var system = new SceneObject("Smoke").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 0.5f;
        });
        var finished = 0;
        system.Finished += _ => finished++;

        game.RunSeconds(0.4f);
        // 30 a second for 0.4 s is 12, and none has reached its 0.5 s lifetime yet.
        Assert.InRange(system.ParticleCount, 11, 13);
        game.RunSeconds(2f);
        Assert.InRange(system.ParticleCount, 14, 16); // 30 a second living half a second
        Assert.Equal(0, finished);

        // Stop ends the births but leaves live particles flying. After 0.3 s those born in the
        // last 0.2 s remain; after 0.6 s even the youngest has outlived its 0.5 s.
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        game.RunSeconds(0.3f);
        Assert.True(system.ParticleCount > 0);
        game.RunSeconds(0.3f);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Emit_adds_particles_to_a_stopped_system_and_clear_removes_them_at_once()
    {
        // With an empty burst and no play on awake nothing has ever been emitted, so the first
        // frame must not raise Finished.
        var system = Burst(0, playOnAwake: false);
        var finished = 0;
        system.Finished += _ => finished++;
        game.Frame();
        Assert.Equal(0, finished);

        system.Emit(5);
        Assert.Equal(5, system.ParticleCount);
        game.Frame();
        Assert.Equal(5, system.ParticleCount);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        game.Frame();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Switching_the_object_off_clears_without_the_finished_event_and_switching_it_on_plays_again()
    {
        // A lifetime of 5 s rules out natural death within these few frames, so the count of 0
        // below can only come from switching the object off.
        var system = Burst(8, lifetime: 5f);
        var finished = 0;
        system.Finished += _ => finished++;
        game.Frame();

        system.SceneObject.SetActive(false);
        game.RunFrames(3);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, finished);

        system.SceneObject.SetActive(true);
        game.Frame();
        // Playing starts again from time 0, so the burst fires once more and gives its full 8.
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void A_long_frame_spreads_its_births_along_the_way_instead_of_clumping_them_at_the_emitter()
    {
        var system = new SceneObject("Stream").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 100f;
            p.StartSpeed = 1f;
            p.StartLifetime = 2f;
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Point };
        });
        game.Time.MaximumFixedStepsPerFrame = 16; // a long frame played whole, not slowed to the cap
        game.FrameTime = 0.3f;
        game.Frame();

        // 100 a second for 0.3 s is 30 births. At speed 1 the oldest has risen nearly 0.3 and the
        // newest is still at the emitter; distinct heights show that no two were born at the same
        // point of the frame.
        Assert.InRange(system.ParticleCount, 29, 31);
        var heights = system.Particles.ToArray().Select(p => p.Position.Y).OrderBy(y => y).ToArray();
        Assert.Equal(0f, heights[0], 2);
        Assert.InRange(heights[^1], 0.25f, 0.3f);
        Assert.Equal(heights.Length, heights.Distinct().Count());
    }

    [Fact]
    public void Births_beyond_the_maximum_are_dropped()
    {
        var system = Burst(50);
        // The cap is set after the component is added but before the first frame, which is when
        // the burst fires, so 20 of the 50 are kept.
        system.MaxParticles = 20;
        game.Frame();
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Live_particles_read_and_written_back_keep_the_changes_and_those_with_no_life_left_go()
    {
        var system = Burst(4, lifetime: 2f);
        game.Frame();
        // The buffer is larger than the system's count on purpose: GetParticles returns how many
        // entries it filled, and only that many are handed back.
        var buffer = new Particle[10];
        var n = system.GetParticles(buffer);
        Assert.Equal(4, n);

        buffer[0].Position = new Vector3(9, 9, 9);
        buffer[0].Velocity = Vector3.Zero;
        buffer[1].RemainingLifetime = 0f;
        buffer[2].Size = 3f;
        buffer[2].Color = Color.Red;
        system.SetParticles(buffer, n);

        Assert.Equal(3, system.ParticleCount);
        // The changed particles are looked up by value, not by index, so the test does not depend
        // on the order left after the expired one is removed.
        var back = system.Particles.ToArray();
        Assert.Contains(back, p => p.Position == new Vector3(9, 9, 9));
        Assert.Contains(back, p => p.Size == 3f && p.Color == Color.Red);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_their_curves_over_life()
    {
        var system = new SceneObject("Sparks").AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
            // Without a start speed, gravity alone moves the particle: half a second of fall
            // covers 0.125 g, so passing -0.5 takes a g above roughly 4.
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = Gradient.FadeOut(Color.White);
        });
        game.Frame();
        game.RunSeconds(0.5f);

        var p = system.Particles[0];
        Assert.True(p.Position.Y < -0.5f, $"fell only to {p.Position.Y}");
        // The extra first frame puts the age slightly over one half, hence one decimal. Size is
        // the start size 2 times the curve's 0.5, which is 1, and alpha has faded from 1 to 0.5.
        Assert.Equal(0.5f, p.NormalizedAge, 1);
        Assert.Equal(1f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
    }

    [Fact]
    public void A_world_space_system_leaves_its_particles_behind_when_it_moves_and_a_local_one_carries_them()
    {
        // Zero speed and a point shape leave the emitter's move as the one thing that could shift
        // a particle.
        ParticleSystem Make(ParticleSimulationSpace space) => new SceneObject("Trail").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Point };
            p.SimulationSpace = space;
        });
        var world = Make(ParticleSimulationSpace.World);
        var local = Make(ParticleSimulationSpace.Local);
        // Both must emit before the move; a particle born afterwards would not show whether it was
        // left behind or carried.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        game.Frame();

        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(Vector3.Zero, local.Particles[0].Position); // relative to the emitter, which has moved
    }

    [Fact]
    public void Particles_set_off_along_the_emitter_axis_within_the_cone()
    {
        var system = new SceneObject("Fountain").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Shape = new ParticleShape { Kind = ParticleShapeKind.Cone, Angle = 20f, Radius = 0f };
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // No frame runs after Emit, so the velocities are read as they were at birth. The emitter
        // is not rotated, so its axis is world up, and the extra 0.01 degrees allows for float
        // rounding.
        system.Emit(200);
        foreach (var p in system.Particles)
            Assert.True(MathX.Angle(Vector3.UnitY, p.Velocity) <= 20.01f);
    }

    [Fact]
    public void The_sprite_texture_goes_on_the_system_own_material_by_the_base_map_name()
    {
        var shared = new Material("Coins");
        var system = new SceneObject("Coins").AddComponent<ParticleSystem>(p => p.SharedMaterial = shared);
        var texture = new Texture("coin", 4, 4);
        // Reading Material gives the system a material of its own, so the texture set here must
        // not appear on the shared one.
        system.Material.SetTexture(Material.BaseMapProperty, texture);

        Assert.Same(texture, system.Texture);
        Assert.Null(shared.Texture);
        Assert.Contains(system, RenderRegistry.Of(game.World).ParticleSystems);
    }
}
