using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Shop;

/// <summary>A shop cell of one stick: bought (for nothing: sticks have no coin price), unlocked by a visit to the social page or by an advert once offered, or not to be had.</summary>
internal sealed class UIShopStick : UIShopElement
{
    private StickModel StickModel { get; set; } = null!;

    static UIShopStick() => ClassState.Register(() => OnStickSelected = new SelectedEvent());

    /// <summary>Raised with the stick's id whenever a stick cell is chosen; lives for the whole run.</summary>
    public static SelectedEvent OnStickSelected { get; private set; } = new();

    /// <inheritdoc/>
    public override void Initialize(int index)
    {
        StickModel = GameManager.RequireInstance().Sticks.Find(stick => stick.id == index)
            ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no stick has this id");
        highlighterImage.GameObject.SetActive(SaveManager.SavedStickID == index);
        base.Initialize(index);
    }

    /// <summary>Chooses itself when it is the saved stick, so showing the list brings the stick's preview back.</summary>
    public override void OnActivated()
    {
        if (Initialized && StickModel.id == SaveManager.SavedStickID)
        {
            Select();
        }
    }

    /// <summary>Always 0: a stick has no coin price.</summary>
    public override ushort GetCoinsPrice() => 0;

    /// <inheritdoc/>
    protected override string LockedLine =>
        $"Win it: every {GameManager.RequireInstance().Data.levelsToUnlockStick} levels a new stick is offered after the win";

    /// <inheritdoc/>
    public override SelectedEvent GetSelectEvent() => OnStickSelected;

    /// <inheritdoc/>
    public override void HandleType()
    {
        if (!SaveManager.IsStickLocked(Index) || LockByKind(StickModel.type))
        {
            return;
        }

        // A stick the new stick offer has shown can be had for an advert; any other cannot.
        if (SaveManager.IsStickOpened(Index))
        {
            LockAd();
        }
        else
        {
            Lock();
        }
    }

    /// <inheritdoc/>
    public override void UpdateSavedID() => SaveManager.SavedStickID = Index;

    /// <inheritdoc/>
    public override Texture2D GetSprite() => StickModel.preview;

    /// <inheritdoc/>
    public override void Unlock() => SaveManager.UnlockStick(Index);
}
