using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Particles;

/// <summary>
/// Emits and moves particles: bursts and a steady rate while playing, start values drawn from ranges, gravity,
/// colour and size over each particle's life. Updated once per frame before rendering; drawn as squares or small meshes.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IDrawContributor
{
    private readonly List<ParticleBurst> bursts = [];
    private Particle[] particles = new Particle[16];
    private int maxParticles = 1000;

    /// <summary>Seconds one emission cycle lasts; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts over after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the system starts playing when it is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>The bursts of one emission cycle.</summary>
    public IList<ParticleBurst> Bursts => bursts;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Speed each particle starts with, along its emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);

    /// <summary>Size each particle starts with, in world units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.1f);

    /// <summary>Each particle's start colour is drawn between these two.</summary>
    public (Color A, Color B) StartColor { get; set; } = (Color.White, Color.White);

    /// <summary>Spin each particle starts with, in degrees per second about a random axis.</summary>
    public FloatRange StartSpin { get; set; } = FloatRange.Constant(0f);

    /// <summary>Multiple of the world's gravity (9.81 down) applied to the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The frame particles live in.</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Where particles are born and which way they go.</summary>
    public EmissionShape Shape { get; set; } = EmissionShape.Cone;

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Colour factor at birth and at death, interpolated over each particle's life.</summary>
    public (Color Birth, Color Death) ColorOverLifetime { get; set; } = (Color.White, Color.White);

    /// <summary>Size factor at birth and at death, interpolated over each particle's life.</summary>
    public (float Birth, float Death) SizeOverLifetime { get; set; } = (1f, 1f);

    /// <summary>A small mesh drawn for each particle (a coin, say); null draws camera-facing squares.</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"ParticleSystem \"{Name}\": the particle limit cannot be negative.");
    }

    /// <summary>The number of live particles.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>Copies the live particles, in the system's order, into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var n = Math.Min(buffer.Length, ParticleCount);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>; those with no lifetime left go at the next update.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (count < 0 || count > buffer.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"ParticleSystem \"{Name}\": the count must lie between 0 and the buffer length {buffer.Length}.");
        }

        count = Math.Min(count, maxParticles);
        EnsureCapacity(count);
        Array.Copy(buffer, particles, count);
        ParticleCount = count;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        var local = SimulationSpace == SimulationSpace.Local;
        var world = Transform.LocalToWorldMatrix;
        var turn = Transform.Rotation;
        var (colorBirth, colorDeath) = ColorOverLifetime;
        var (sizeBirth, sizeDeath) = SizeOverLifetime;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref particles[i];
            var age = p.NormalizedAge;
            var position = local ? Vector3.Transform(p.Position, world) : p.Position;
            var rotation = local ? turn * p.Rotation : p.Rotation;
            var size = p.StartSize * (sizeBirth + ((sizeDeath - sizeBirth) * age));
            drawList.Particles.Add(new ParticleDraw(position, size, p.StartColor * Color.LerpUnclamped(colorBirth, colorDeath, age), ParticleMesh, rotation));
        }
    }

    private void EnsureCapacity(int count)
    {
        if (particles.Length < count)
        {
            Array.Resize(ref particles, Math.Max(count, particles.Length * 2));
        }
    }
}
