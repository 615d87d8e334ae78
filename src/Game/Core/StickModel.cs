using System.Text.Json.Serialization;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Core;

/// <summary>One stick (weapon): its identity, how it unlocks, its model and its shop picture.</summary>
public sealed class StickModel
{
    /// <summary>The identity the save store and the shop cells use.</summary>
    [JsonRequired]
    public int id;

    /// <summary>How the stick is unlocked.</summary>
    [JsonRequired]
    public ShopElementType type;

    /// <summary>The model a fighter holds and the shop shows.</summary>
    [JsonRequired]
    public ObjectTemplate template = null!;

    /// <summary>The picture in the shop and in the new stick offer.</summary>
    [JsonRequired]
    public Texture2D preview = null!;
}
