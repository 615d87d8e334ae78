using PendulumArena.Engine.Objects;
using PendulumArena.Game.Fighters;

namespace PendulumArena.App.Demo;

/// <summary>Turns a sample fighter's attack clip into real hits: the clip's "Hit" event takes <see cref="Damage"/> off the opponent, whose own bar shows it.</summary>
internal sealed class Sparring : Behaviour
{
    /// <summary>The HP both sample fighters start with, whatever the economy would give them.</summary>
    public const int StartHP = 100;

    /// <summary>The fighter on this object.</summary>
    public Character fighter = null!;

    /// <summary>The fighter struck by this one's hits.</summary>
    public Character opponent = null!;

    /// <summary>Damage of one hit.</summary>
    public int Damage { get; set; } = 12;

    /// <summary>Called by the attack clip's event at the moment of the strike: the opponent loses the damage and flinches.</summary>
    public void Hit()
    {
        opponent.ReceiveDamage(Damage);
        opponent.Animator.SetTrigger("Damage");
    }

    /// <summary>First-run step: dresses the fighter as the game does (skin, stick, bar) and gives it the sample's HP.</summary>
    protected override void Start()
    {
        fighter.Initialize();
        fighter.Model.HP = StartHP;
        fighter.Reset();
    }
}
