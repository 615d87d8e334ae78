using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Fx;

/// <summary>The coin burst of a won duel: coins spill around the fighter, then after a pause fly straight to a target and vanish on arrival.</summary>
/// <remarks>The target's local position is compared directly with the particles' positions, so the system simulates in its own space and the target is its child.</remarks>
internal sealed class FXSpillingCoins : Behaviour
{
    /// <summary>The particle system that spills the coins.</summary>
    public ParticleSystem system = null!;

    /// <summary>The point the coins fly to.</summary>
    public Transform destinationTarget = null!;

    /// <summary>Seconds from the start of the effect to the start of the flight.</summary>
    public float delayBeforeCollecting = 0.7f;

    /// <summary>Flight speed in units per second.</summary>
    public float collectingSpeed = 12f;

    /// <summary>Arrival radius: a coin strictly nearer than this to the target is removed.</summary>
    public float distanceToDestroy = 0.15f;

    /// <summary>True while the coins fly.</summary>
    public bool isCollecting;

    private Particle[] particles = [];

    /// <summary>The buffer the live particles were read into at the last flight step.</summary>
    public ReadOnlySpan<Particle> Particles => particles;

    /// <summary>Activates the effect, starts the delay before the flight and plays the spill sound.</summary>
    public void Initialize()
    {
        GameObject.SetActive(true);
        StartCoroutine(Delay());
        PlaySound(GameManager.RequireInstance().Data.coinSpillingSound);
    }

    /// <summary>Waits the delay, then starts the flight and plays the collecting sound.</summary>
    public IEnumerator<Wait> Delay()
    {
        yield return new WaitForSeconds(delayBeforeCollecting);
        isCollecting = true;
        PlaySound(GameManager.RequireInstance().Data.coinCollectingSound);
    }

    /// <summary>The target's position relative to its parent.</summary>
    public Vector3 GetDestinationPosition() => destinationTarget.LocalPosition;

    /// <summary>One step of the flight towards <paramref name="destination"/>; ends the effect once no coin is left.</summary>
    public void MoveTo(Vector3 destination)
    {
        var count = system.ParticleCount;
        if (count == 0)
        {
            isCollecting = false;
            GameObject.SetActive(false);
            return;
        }

        if (particles.Length != count)
        {
            particles = new Particle[count];
        }

        system.GetParticles(particles);
        var reach = Time.FixedDeltaTime * collectingSpeed;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            particle.Position = MoveTowards(particle.Position, destination, reach);
            if (IsParticleGotToDestination(particle.Position, destination))
            {
                particle.RemainingLifetime = 0f;
            }
        }

        system.SetParticles(particles, particles.Length);
    }

    /// <summary>Whether a coin at <paramref name="particlePosition"/> is strictly nearer than the arrival radius to <paramref name="destination"/>.</summary>
    public bool IsParticleGotToDestination(Vector3 particlePosition, Vector3 destination) =>
        Vector3.Distance(particlePosition, destination) < distanceToDestroy;

    /// <summary>The point at most <paramref name="maxDistance"/> from <paramref name="from"/> along the line to <paramref name="to"/>, never beyond it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? to : from + (delta / distance * maxDistance);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (isCollecting)
        {
            MoveTo(GetDestinationPosition());
        }
    }

    private static void PlaySound(Engine.Audio.AudioClip clip) => SoundManager.Instance?.PlaySound(clip);
}
