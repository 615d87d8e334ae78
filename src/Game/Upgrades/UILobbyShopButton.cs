using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Services;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Upgrades;

/// <summary>
/// A lobby upgrade of the player's fighter, HP or damage: its price grows with every level bought; it flickers while
/// affordable; and once anything was bought with money, an upgrade out of reach is offered for a rewarded advert instead.
/// </summary>
/// <remarks>The purchase flows are in the Purchase part.</remarks>
public sealed partial class UILobbyShopButton : Behaviour
{
    private const float FXSeconds = 5f;

    // Shared by every upgrade button and kept across game scene loads, never saved: earned by a purchase with money,
    // used up by an advert upgrade.
    private static bool IsAdImprovementAvaliable { get; set; }

    static UILobbyShopButton() => ClassState.Register(() =>
    {
        OnBought = new Signal();
        IsAdImprovementAvaliable = false;
    });

    /// <summary>What a button upgrades.</summary>
    public enum Type
    {
        /// <summary>The fighter's HP.</summary>
        HP = 0,

        /// <summary>The fighter's damage.</summary>
        Damage = 1,
    }

    /// <summary>Raised after every upgrade, bought with money or with an advert; every button looks at its affordability again.</summary>
    public static Signal OnBought { get; private set; } = new();

    /// <summary>What this button upgrades.</summary>
    public Type type;

    /// <summary>The price.</summary>
    public Label priceText = null!;

    /// <summary>The percent step ("+10%").</summary>
    public Label percentsText = null!;

    /// <summary>Buys with money; shown unless the advert offer takes its place.</summary>
    public Button buyButton = null!;

    /// <summary>Asks for the advert upgrade; shown only while the offer is open and the upgrade out of reach.</summary>
    public Button adButton = null!;

    /// <summary>The short effect played at the fighter on every upgrade.</summary>
    public ObjectTemplate buyFXTemplate = null!;

    /// <summary>The pulse of the buy button while it is affordable.</summary>
    public UIFlickeringElement flickeringElement = null!;

    /// <summary>The pulse of the advert button while it is shown.</summary>
    public UIFlickeringElement flickeringAdElement = null!;

    /// <summary>The current price; valid from the first <see cref="Refresh"/>.</summary>
    public int price;

    private bool wired;

    // The advertising manager a request of this button waits on, so that dropping it never asks for (or makes) one.
    private AdsManager? waitingOn;

    /// <summary>Answers a tap on the buy button the balance does not cover: the card shakes and says so.</summary>
    public void AnswerRefusal()
    {
        UIShake.Shake(buyButton);
        UIToast.Show(UIShopElement.NotEnoughCoins);
    }

    /// <summary>Recomputes the price, the affordability and both labels, in this order.</summary>
    public void Refresh()
    {
        SetPrice();
        CheckAvailability();
        SetPriceText();
        SetPercentsText();
    }

    /// <summary>The price of the next level of the button's type, from the economy's curve.</summary>
    public void SetPrice()
    {
        var economics = GameManager.RequireInstance().Data.Economics;
        price = type == Type.HP ? economics.GetHPPrice() : economics.GetDamagePrice();
    }

    /// <summary>Shows the price in the short form.</summary>
    public void SetPriceText() => priceText.Text = ValueFormatter.ToFormatNumber(price);

    /// <summary>Shows the percent step of the next level: the multiplier times one more than the levels bought.</summary>
    /// <remarks>Steps of five digits or more are shown in whole thousands or millions ("+2147M%"), so the figure stays on its card.</remarks>
    public void SetPercentsText()
    {
        var multiplier = GameManager.RequireInstance().Data.lobbyShopPercentsMultiplier;
        var level = type == Type.HP ? SaveManager.SavedHPLevel : SaveManager.SavedDamageLevel;
        var step = Money.Saturated(((long)multiplier * level) + multiplier);
        var figure = Math.Abs((long)step) switch
        {
            < 10_000 => step.ToString(CultureInfo.InvariantCulture),
            < 1_000_000 => (step / 1_000).ToString(CultureInfo.InvariantCulture) + "K",
            _ => (step / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M",
        };
        percentsText.Text = "+" + figure + "%";
    }

    /// <summary>Enables and pulses the buy button when the balance covers the price; otherwise disables it and lets the advert offer take its place if it is open.</summary>
    /// <remarks>Also the listener of <see cref="OnBought"/>.</remarks>
    public void CheckAvailability()
    {
        if (Money.GetMoney() < price)
        {
            flickeringElement.Pause();
            buyButton.Interactable = false;
            SetAdImprovement(IsAdImprovementAvaliable);
            return;
        }

        // One pulse at a time: a second chain on the same image would fight the first.
        flickeringElement.Pause();
        flickeringElement.StartFlickering();
        buyButton.Interactable = true;
    }

    /// <summary>Puts the pulsing advert button in the buy button's place (true), or the buy button back (false).</summary>
    public void SetAdImprovement(bool active)
    {
        buyButton.GameObject.SetActive(!active);
        adButton.GameObject.SetActive(active);
        if (active)
        {
            flickeringAdElement.Pause();
            flickeringAdElement.StartFlickering();
        }
    }

    /// <summary>First-run step: wires the two buttons and the purchase signal, then shows the price and the offer.</summary>
    protected override void Start()
    {
        buyButton.OnClick.Add(Buy);
        buyButton.OnRefused.Add(AnswerRefusal, this);
        OnBought.Add(CheckAvailability, this);
        adButton.OnClick.Add(RequestAdImprovement);
        wired = true;
        Refresh();
    }

    /// <summary>Deactivation step (also on destruction): unwires, and drops an advert request still waiting for its advert.</summary>
    /// <remarks>
    /// A skipped advert would otherwise leave the request to be paid by the next rewarded advert of the level, whoever asked
    /// for it, such as the win screen's multiplier. The button is wired only at its first run: the lobby shows once per load.
    /// </remarks>
    protected override void OnDisable()
    {
        if (!wired)
        {
            return;
        }

        buyButton.OnClick.Remove(Buy);
        buyButton.OnRefused.Remove(AnswerRefusal);
        OnBought.Remove(CheckAvailability);
        adButton.OnClick.Remove(RequestAdImprovement);
        waitingOn?.OnRewardedVideoFinished.Remove(GetAdImprovement);
        waitingOn = null;
        wired = false;
    }
}
