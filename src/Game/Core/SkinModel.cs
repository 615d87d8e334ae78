using System.Text.Json.Serialization;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Core;

/// <summary>One skin: its identity, the fighter body it gives, its shop picture and how it unlocks.</summary>
public sealed class SkinModel
{
    /// <summary>The identity the save store and the shop cells use.</summary>
    [JsonRequired]
    public int id;

    /// <summary>The fighter's body model, with a <c>SkinMesh</c> on its root.</summary>
    [JsonRequired]
    public ObjectTemplate template = null!;

    /// <summary>The picture in the shop.</summary>
    [JsonRequired]
    public Texture2D icon = null!;

    /// <summary>How the skin is unlocked.</summary>
    [JsonRequired]
    public ShopElementType type;

    /// <summary>Price in money of a skin of type <see cref="ShopElementType.Coins"/>.</summary>
    public ushort coinsPrice;
}
