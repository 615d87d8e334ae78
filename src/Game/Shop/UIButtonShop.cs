using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Shop;

/// <summary>The lobby's shop button badge: the number of sticks won since the shop was last opened, hidden at 0.</summary>
internal sealed class UIButtonShop : Behaviour
{
    /// <summary>The badge object; hidden when there is nothing new.</summary>
    public GameObject counter = null!;

    /// <summary>The badge's number.</summary>
    public Label counterText = null!;

    /// <summary>The saved count of new sticks.</summary>
    public static int GetNewSticksCount() => SaveManager.NewStickShopButtonCount;

    /// <summary>First-run step: reads the count once per load of the game scene and shows or hides the badge.</summary>
    protected override void Start()
    {
        var count = GetNewSticksCount();
        counter.SetActive(count >= 1);
        if (count >= 1)
        {
            counterText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
