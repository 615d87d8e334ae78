using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Shop;

/// <summary>The shop list of every stick, in the game manager's order.</summary>
internal sealed class UIShopScrollViewSticks : UIShopScrollView
{
    /// <inheritdoc/>
    public override void InstantiateElements() =>
        Fill(GameManager.RequireInstance().Sticks.Select(stick => stick.id));
}
