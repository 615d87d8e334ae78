using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Shop;

/// <summary>The shop list of every skin, in the order of the skin records.</summary>
internal sealed class UIShopScrollViewSkins : UIShopScrollView
{
    /// <inheritdoc/>
    public override void InstantiateElements() =>
        Fill(GameManager.RequireInstance().Data.RuntimeData.skinModels.Select(skin => skin.id));
}
