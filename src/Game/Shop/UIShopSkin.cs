using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Shop;

/// <summary>A shop cell of one skin: bought with money, unlocked by a visit to the social page, or not to be had.</summary>
internal sealed class UIShopSkin : UIShopElement
{
    private SkinModel SkinModel { get; set; } = null!;

    static UIShopSkin() => ClassState.Register(() => OnSkinSelected = new SelectedEvent());

    /// <summary>Raised with the skin's id whenever a skin cell is chosen; lives for the whole run.</summary>
    public static SelectedEvent OnSkinSelected { get; private set; } = new();

    /// <inheritdoc/>
    public override void Initialize(int index)
    {
        SkinModel = Array.Find(GameManager.RequireInstance().Data.RuntimeData.skinModels, skin => skin.id == index)
            ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no skin has this id");
        highlighterImage.GameObject.SetActive(SaveManager.SavedSkinID == index);
        base.Initialize(index);
    }

    /// <summary>Chooses itself when it is the saved skin, so showing the list brings the skin's preview back.</summary>
    public override void OnActivated()
    {
        if (Initialized && SkinModel.id == SaveManager.SavedSkinID)
        {
            Select();
        }
    }

    /// <inheritdoc/>
    public override ushort GetCoinsPrice() => SkinModel.coinsPrice;

    /// <inheritdoc/>
    public override SelectedEvent GetSelectEvent() => OnSkinSelected;

    /// <inheritdoc/>
    public override void HandleType()
    {
        if (SaveManager.IsSkinLocked(Index) && !LockByKind(SkinModel.type))
        {
            Lock();
        }
    }

    /// <inheritdoc/>
    public override void UpdateSavedID() => SaveManager.SavedSkinID = Index;

    /// <inheritdoc/>
    public override Texture2D GetSprite() => SkinModel.icon;

    /// <inheritdoc/>
    public override void Unlock() => SaveManager.UnlockSkin(Index);
}
