using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Duel;

/// <summary>Receives the hit events of the attack clips: the hit sound, a heavy haptic and the hit effect on the fighter being hit.</summary>
/// <remarks>The HP was taken when the attack began; the event adds only sound, vibration and effect, in time with the swing.</remarks>
internal sealed class FightAnimationEventsHandler : Behaviour
{
    /// <summary>The name of the animation event at the moment a weapon strikes.</summary>
    public const string HitEventName = nameof(Hit);

    /// <summary>The moment the weapon strikes: sound and effect on the duel's current target; nothing during a block.</summary>
    public void Hit()
    {
        if (FightManager.CurrentTarget is not null)
        {
            MakeSound();
            MakeDamageFX();
        }
    }

    /// <summary>Plays a random hit sound and a heavy-impact haptic.</summary>
    public void MakeSound()
    {
        var sounds = GameManager.RequireInstance().Data.attackSounds;
        var sound = SoundManager.Instance;
        sound?.PlaySound(sounds[EngineRandom.Range(0, sounds.Length)]);
        sound?.PlayVibration(HapticKind.HeavyImpact);
    }

    /// <summary>Shows the hit effect on the current target.</summary>
    /// <exception cref="InvalidOperationException">There is no current target.</exception>
    public void MakeDamageFX() =>
        (FightManager.CurrentTarget ?? throw new InvalidOperationException("A hit effect needs a fighter being hit.")).ReceiveDamageFX();
}
