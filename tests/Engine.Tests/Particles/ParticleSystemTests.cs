/*
 * The particle system is driven by hand-made emissions and configured bursts, then read back
 * through GetParticles or the rendering draw list. The constructor fixes the frame at 0.02 s and
 * sets start ranges that single tests narrow to constants where exact answers are needed. Buffer
 * edits and emissions take effect at once, while ageing and removal happen as the host steps.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    private readonly ParticleSystem system;

    public ParticleSystemTests()
        : base(frameSeconds: 0.02f)
    {
        system = new GameObject("Coins").AddComponent<ParticleSystem>();
        system.StartLifetime = new FloatRange(2f, 3f);
        system.StartSpeed = new FloatRange(1f, 2f);
        system.StartSize = new FloatRange(0.1f, 0.2f);
    }

    [Fact]
    public void The_buffer_round_trips_unchanged_and_particles_given_no_lifetime_are_gone_after_the_next_update()
    {
        system.Emit(10);
        var buffer = new Particle[10];
        Assert.Equal(10, system.GetParticles(buffer));
        // Cloned because the loop below edits buffer, while the original sizes are still needed to
        // recognise the survivors.
        var original = (Particle[])buffer.Clone();

        system.SetParticles(buffer, 10);
        var again = new Particle[10];
        system.GetParticles(again);
        Assert.Equal(original, again);

        for (var i = 0; i < 10; i += 2)
        {
            buffer[i].RemainingLifetime = 0f;
        }

        system.SetParticles(buffer, 10);
        // Writing a zero lifetime removes nothing by itself; the count drops to 5 in the step that
        // follows.
        Assert.Equal(10, system.ParticleCount);
        Host.Step();

        Assert.Equal(5, system.ParticleCount);
        var survivors = new Particle[5];
        system.GetParticles(survivors);
        // The even slots were zeroed, so slots 1, 3, 5, 7 and 9 must remain, and in that order.
        Assert.Equal([original[1].StartSize, original[3].StartSize, original[5].StartSize, original[7].StartSize, original[9].StartSize], survivors.Select(p => p.StartSize));
    }

    [Fact]
    public void A_configured_burst_goes_out_once_and_its_particles_die_at_their_lifetime()
    {
        system.StartLifetime = FloatRange.Constant(0.5f);
        system.Bursts.Add(new ParticleBurst(0f, 20));
        system.Bursts.Add(new ParticleBurst(0.1f, 5));
        // One frame reaches 0.02 s, which lets out the burst at 0 but not the one at 0.1 s.
        Host.Step();
        Assert.Equal(20, system.ParticleCount);
        // The clock is now near 0.12 s: the second burst is out, and the first particles are far
        // from their 0.5 s lifetime.
        Host.StepSeconds(0.1f);
        Assert.Equal(25, system.ParticleCount);
        Assert.Equal(25, Host.Runtime.Rendering.DrawList.Particles.Count);

        Host.StepSeconds(1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        system.StartSpeed = FloatRange.Constant(0f);
        system.GravityModifier = 0.5f;
        system.Emit(1);
        // About fifty steps give 51/50 of the exact fall: 2.50 against 2.45, inside the 3 %
        // allowed below.
        Host.StepSeconds(1f);

        var buffer = new Particle[1];
        system.GetParticles(buffer);
        // Semi-implicit steps of 0.02 s land a little below the exact half g t².
        Assert.InRange(buffer[0].Position.Y, -0.5f * 0.5f * 9.81f * 1.03f, -0.5f * 0.5f * 9.81f);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_move_with_the_system_and_world_ones_stay(SimulationSpace space, float expectedX)
    {
        system.SimulationSpace = space;
        system.StartSpeed = FloatRange.Constant(0f);
        system.Emit(1);
        // Moved after the emission, so a local particle is carried along to x = 5 while a world
        // one stays at 0.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();

        Assert.Equal(expectedX, Host.Runtime.Rendering.DrawList.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Colour_and_size_follow_each_particle_through_its_life()
    {
        system.StartLifetime = FloatRange.Constant(1f);
        system.StartSize = FloatRange.Constant(0.2f);
        system.ColorOverLifetime = (Mathematics.Color.White, Mathematics.Color.Clear);
        system.SizeOverLifetime = (1f, 0f);
        system.Emit(1);
        Host.StepSeconds(0.5f);

        var draw = Assert.Single(Host.Runtime.Rendering.DrawList.Particles);
        // Halfway through a life of 1 s the size factor is 0.5, so 0.2 is drawn as 0.1, and alpha
        // has gone from 1 to 0.5.
        Assert.Equal(0.1f, draw.Size, 3);
        Assert.Equal(0.5f, draw.Color.A, 2);
    }
}
