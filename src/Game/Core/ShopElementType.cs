namespace PendulumArena.Game.Core;

/// <summary>How a stick or a skin is unlocked.</summary>
public enum ShopElementType
{
    /// <summary>No purchase: id 1 is always unlocked; other sticks come from the new stick offer, other skins stay locked.</summary>
    Normal = 0,

    /// <summary>Bought with money in the shop.</summary>
    Coins = 1,

    /// <summary>Unlocked by a visit to the makers' social page from the shop.</summary>
    Instagram = 2,
}
