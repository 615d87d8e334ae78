using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;

namespace PendulumArena.App.Demo;

/// <summary>An animated sample fighter: its attack clip's "Hit" event strikes the opponent's bar and makes the opponent flinch.</summary>
internal sealed class SampleFighter : Behaviour
{
    /// <summary>The fighter struck by this one's hits.</summary>
    public SampleFighter? Opponent { get; set; }

    /// <summary>The bar over this fighter.</summary>
    public SampleHpBar? Bar { get; set; }

    /// <summary>Damage of one hit.</summary>
    public int Damage { get; set; } = 12;

    /// <summary>Called by the attack clip's event at the moment of the strike.</summary>
    public void Hit()
    {
        if (Opponent is null)
        {
            return;
        }

        Opponent.Bar?.Take(Damage);
        Opponent.GetComponent<Animator>()?.SetTrigger("Damage");
    }
}
