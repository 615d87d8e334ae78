/*
 * Runs the emission cycle and moves the live particles, which fill the front of the particles
 * array up to ParticleCount. While enabled, the system is registered with ParticleSimulation,
 * whose frame run calls Simulate. That ages, culls and moves the particles, then, if playing,
 * emits the bursts and steady rate due for the step. Both go through Emit, as do direct calls.
 * Play resets the cycle state that EmitFor advances, and stopping leaves live particles moving.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Particles;

/// <summary>Playing, emitting and moving the particles.</summary>
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    private float cycleTime;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate. At 10 per second and 0.016 s steps it
    /// grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float rateCarry;
    private bool firstCycleStep;

    /// <summary>Whether the system is emitting (its particles move whether or not it is).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts emitting from the beginning of a cycle; bursts at time 0 go out at the next update.</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        rateCarry = 0f;
        firstCycleStep = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Emits <paramref name="count"/> particles at once from the shape, with freshly drawn start values.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // Goes negative when MaxParticles was lowered below the live count, hence the test for
        // zero or less.
        count = Math.Min(count, maxParticles - ParticleCount);
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity(ParticleCount + count);
        var world = SimulationSpace == SimulationSpace.World;
        for (var i = 0; i < count; i++)
        {
            var (position, direction) = DrawShapePoint();
            // World-space particles are converted once, at birth, so later moves of the transform
            // don't carry them along. The direction is only rotated, so scale leaves the speed
            // alone.
            if (world)
            {
                position = Transform.TransformPoint(position);
                direction = Transform.TransformDirection(direction);
            }

            var lifetime = StartLifetime.Draw();
            var spin = StartSpin.Draw() * Mathf.Deg2Rad;
            particles[ParticleCount++] = new Particle
            {
                Position = position,
                Velocity = direction * StartSpeed.Draw(),
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = StartSize.Draw(),
                StartColor = Color.LerpUnclamped(StartColor.A, StartColor.B, EngineRandom.Value),
                Rotation = Quaternion.Identity,
                AngularVelocity = spin == 0f ? Vector3.Zero : SafeUnit(EngineRandom.InsideUnitSphere) * spin,
            };
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.GetSystem<ParticleSimulation>().Add(this);
        Runtime.Rendering.AddContributor(this);
        // A nonzero cycleTime means a cycle has already run, so enabling again neither replays a
        // finished one-shot nor restarts a stopped system.
        if (PlayOnAwake && !IsPlaying && cycleTime == 0f)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.GetSystem<ParticleSimulation>().Remove(this);
        Runtime.Rendering.RemoveContributor(this);
    }

    /// <summary>One update: age and remove, move, then emit for the time that passed.</summary>
    internal void Simulate(float dt)
    {
        // Moving comes before emitting, so new particles are first aged and moved in the next
        // update.
        AgeAndMove(dt);
        if (IsPlaying)
        {
            EmitFor(dt);
        }
    }

    private void AgeAndMove(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        // Keeps survivors in order: the flight of collected coins reads them back in the same order.
        var kept = 0;
        // Compacts in place: kept never passes i, so no unread particle is overwritten.
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            if (p.AngularVelocity != Vector3.Zero)
            {
                var w = p.AngularVelocity * dt;
                var angle = w.Length();
                // The old orientation applies first and this step's turn second, which makes the
                // spin axis one of the simulation space, not the particle's own.
                p.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / angle, angle) * p.Rotation);
            }

            particles[kept++] = p;
        }

        ParticleCount = kept;
    }

    private void EmitFor(float dt)
    {
        var from = cycleTime;
        var to = cycleTime + dt;
        foreach (var burst in bursts)
        {
            // The window excludes its start and includes its end, so a burst at 0.12 fires in the
            // step 0.10 to 0.12 and not again in the next. The flag admits the start too, for
            // bursts at time 0 after Play.
            if ((burst.Time > from || (firstCycleStep && burst.Time >= from)) && burst.Time <= to)
            {
                Emit(burst.Count);
            }
        }

        firstCycleStep = false;
        rateCarry += RateOverTime * dt;
        var steady = (int)rateCarry;
        rateCarry -= steady;
        // Bursts have already taken their room under the limit, and whatever doesn't fit here is
        // lost, not carried over.
        Emit(steady);

        cycleTime = to;
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                // Keeps the overshoot so cycles don't drift: with a Duration of 1, 1.01 becomes
                // 0.01.
                cycleTime -= Duration;
                firstCycleStep = true;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private (Vector3 Position, Vector3 Direction) DrawShapePoint()
    {
        switch (Shape)
        {
            case EmissionShape.Sphere:
                return (Vector3.Zero, SafeUnit(EngineRandom.InsideUnitSphere));
            case EmissionShape.Hemisphere:
                var d = SafeUnit(EngineRandom.InsideUnitSphere);
                // Mirrors the lower half upward instead of drawing again.
                return (Vector3.Zero, d with { Y = MathF.Abs(d.Y) });
            default:
                var disc = EngineRandom.InsideUnitCircle * ShapeRadius;
                // Uniform in angle, not in area, so directions crowd toward the axis; a draw of
                // 0.5 with a ConeAngle of 25 tilts by 12.5 degrees.
                var tilt = EngineRandom.Value * ConeAngle * Mathf.Deg2Rad;
                var around = EngineRandom.Value * MathF.Tau;
                var dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(around));
                return (new Vector3(disc.X, 0f, disc.Y), dir);
        }
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, so anything no longer than 0.0001 becomes +Y.
    /// </summary>
    private static Vector3 SafeUnit(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
}
