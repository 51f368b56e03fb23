/*
 * Steps a test world with a fixed frame time and checks how ParticleEmitter spawns, moves, ages
 * and removes particles. Frame time multiplied by the number of steps gives the simulated time,
 * from which the expected counts and positions follow. Colour and size are checked without
 * stepping, on particles built by hand.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_burst_flies_falls_and_dies_then_its_object_removes_itself()
    {
        var world = new TestWorld(frameTime: 0.02f);
        var go = world.Create("impact");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        // With continuous emission off, the burst is the only source, so the count is exactly 20.
        e.Emitting = false;
        e.BurstCount = 20;
        // Equal minimum and maximum, here and for speed, together with zero spread remove the
        // randomness, so any particle can stand for all.
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.SpeedMin = e.SpeedMax = 2f;
        e.SpreadAngle = 0f;
        e.Direction = Vector3.UnitX;
        e.GravityModifier = 1f;
        e.DestroyWhenFinished = true;

        world.Step();
        Assert.Equal(20, e.ParticleCount);
        // Ten steps are 0.2 seconds, in which a speed of 2 covers about 0.4 along x.
        world.Step(10);
        var p = e.Particles[0];
        Assert.True(p.Position.X > 0.3f, $"x = {p.Position.X}");
        Assert.True(p.Position.Y < 10f, "gravity pulls down");
        Assert.True(p.Velocity.Y < 0f);

        // This makes 41 steps or 0.82 seconds in all, well past the lifetime of 0.5.
        world.Step(30);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(go.Exists);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_the_cap()
    {
        var world = new TestWorld(frameTime: 0.02f);
        var e = world.Create("smoke").AddComponent<ParticleEmitter>();
        e.RateOverTime = 50f;
        // Particles outlive the whole test of 2.2 seconds, so none is lost to age and the counts
        // reflect emission alone.
        e.LifetimeMin = e.LifetimeMax = 10f;
        world.Step(50);  // one second
        Assert.InRange(e.ParticleCount, 48, 50);

        // Without the cap, the second second would bring the count to about 100.
        e.MaxParticles = 60;
        world.Step(50);
        Assert.Equal(60, e.ParticleCount);
        e.Stop();
        world.Step(10);
        Assert.Equal(60, e.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_change_over_life()
    {
        var world = new TestWorld();
        var e = world.Create("fire").AddComponent<ParticleEmitter>();
        e.StartSize = 1f;
        e.EndSize = 3f;
        // The three colours are spread evenly over life, which puts white at half the lifetime.
        e.ColorGradient = [Color.Black, Color.White, Color.Black];
        var young = new Particle { Age = 0f, Lifetime = 2f, SizeScale = 1f };
        var middle = new Particle { Age = 1f, Lifetime = 2f, SizeScale = 1f };
        var old = new Particle { Age = 2f, Lifetime = 2f, SizeScale = 0.5f };

        Assert.Equal(Color.Black, e.ColorOf(young));
        Assert.Equal(Color.White, e.ColorOf(middle));
        Assert.Equal(2f, e.SizeOf(middle));
        // At the end of life the size is EndSize times the particle's scale: 3 * 0.5 = 1.5.
        Assert.Equal(1.5f, e.SizeOf(old));
    }

    [Fact]
    public void Emitters_pause_with_the_game()
    {
        var world = new TestWorld(frameTime: 0.02f);
        var e = world.Create("dust").AddComponent<ParticleEmitter>();
        e.RateOverTime = 100f;
        world.Engine.Time.TimeScale = 0f;
        // At normal speed these 0.4 seconds would emit about 40 particles.
        world.Step(20);
        Assert.Equal(0, e.ParticleCount);
    }
}
