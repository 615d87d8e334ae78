using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Screens;

/// <summary>The money counter of the game scene: shows the balance and follows it, or a display value of its own during a run.</summary>
/// <remarks>The label shows whichever was written last: the balance (on every change and activation) or <see cref="FakeMoney"/>.</remarks>
public sealed class UIMoney : Behaviour
{
    /// <summary>The counter's label.</summary>
    public Label textValue = null!;

    private int fakeMoney;

    /// <summary>The display value last given; writing it shows it at once. Never saved.</summary>
    public int FakeMoney
    {
        get => fakeMoney;
        set
        {
            fakeMoney = value;
            SetFakeMoney();
        }
    }

    /// <summary>Shows <see cref="FakeMoney"/> in the short number form.</summary>
    public void SetFakeMoney() => textValue.Text = ValueFormatter.ToFormatNumber(fakeMoney);

    /// <summary>Shows the saved balance in the short number form; <see cref="FakeMoney"/> is kept.</summary>
    public void Refresh() => textValue.Text = Money.GetFormattedMoney();

    /// <summary>Activation step: follows the balance from now on and shows it at once.</summary>
    protected override void OnEnable()
    {
        Money.OnMoneyChanged.Add(Refresh, this);
        Refresh();
    }

    /// <summary>Deactivation step: stops following the balance until the next activation.</summary>
    protected override void OnDisable() => Money.OnMoneyChanged.Remove(Refresh);
}
