using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Shop;

/// <summary>
/// One cell of a shop list: the item's picture, its lock and how to lift it, and whether it is the chosen item.
/// Choosing saves the item at once and announces it through the kind's class-wide signal.
/// </summary>
/// <remarks>The lock presentations and unlock flows are in the Locks part.</remarks>
public abstract partial class UIShopElement : Behaviour
{
    /// <summary>Shows the item's picture.</summary>
    public Image previewImage = null!;

    /// <summary>Shown while this cell is the chosen one.</summary>
    public Image highlighterImage = null!;

    /// <summary>The lock overlay, shown while the item is locked.</summary>
    public Transform lockedTransform = null!;

    /// <summary>The cell's button; the cell owns its click listeners.</summary>
    public Button button = null!;

    /// <summary>The coin price on the coins lock.</summary>
    public Label coinsPrice = null!;

    /// <summary>The overlay of an item the shop cannot give.</summary>
    public Transform normalLockedTransform = null!;

    /// <summary>The overlay of an item bought with money.</summary>
    public Transform coinsLockedTransform = null!;

    /// <summary>The overlay of an item unlocked by a visit to the makers' social page.</summary>
    public Transform instagramLockedTransform = null!;

    /// <summary>The overlay of an item unlocked by a rewarded advert.</summary>
    public Transform adLockedTransform = null!;

    /// <summary>The id of the item this cell stands for; every save-store call of the cell uses it.</summary>
    public int Index { get; set; }

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool Initialized { get; set; }

    /// <summary>Binds the cell to item <paramref name="index"/>: listens for taps, shows the picture and the lock, and chooses itself if it is the saved item.</summary>
    public virtual void Initialize(int index)
    {
        Index = index;
        button.OnClick.Add(Select);
        button.OnRefused.Add(AnswerRefusal, this);
        SetPreview();
        HandleType();
        Initialized = true;
        OnActivated();
    }

    /// <summary>Runs whenever the cell's object becomes active, and once more at the end of <see cref="Initialize"/>.</summary>
    public virtual void OnActivated()
    {
    }

    /// <summary>The price in money of the item.</summary>
    public abstract ushort GetCoinsPrice();

    /// <summary>Chooses this cell's item: saves it, announces it to the kind's listeners, then shows this cell's highlighter.</summary>
    public virtual void Select()
    {
        UpdateSavedID();
        GetSelectEvent().Raise(Index);

        // After the signal, whose listeners hid every highlighter of the kind, this one included.
        highlighterImage.GameObject.SetActive(true);
    }

    /// <summary>The class-wide signal of the cell's kind.</summary>
    public abstract SelectedEvent GetSelectEvent();

    /// <summary>Shows the lock that fits the item's kind and saved state; an unlocked item leaves the cell as it is.</summary>
    public abstract void HandleType();

    /// <summary>Saves the cell's item as the chosen one of its kind.</summary>
    public abstract void UpdateSavedID();

    /// <summary>The item's picture.</summary>
    public abstract Texture2D GetSprite();

    /// <summary>Saves the item as unlocked.</summary>
    public abstract void Unlock();

    /// <summary>Puts the item's picture on <see cref="previewImage"/>.</summary>
    public void SetPreview()
    {
        var texture = GetSprite();
        previewImage.Sprite = Sprite.Create(texture, new(0f, 0f, texture.Width, texture.Height), new(0.5f));
    }

    /// <summary>Listener of the kind's signal: another choice hides this highlighter and brings the lock (and a coin cell's affordability) up to date.</summary>
    /// <param name="index">The chosen id; every cell of the kind acts the same whatever it is.</param>
    public void Deselect(int index)
    {
        highlighterImage.GameObject.SetActive(false);
        HandleType();
    }

    /// <summary>Creation step: hides the lock and the highlighter and listens to the kind's signal for as long as the cell exists.</summary>
    protected override void Awake()
    {
        lockedTransform.GameObject.SetActive(false);
        highlighterImage.GameObject.SetActive(false);

        // Owned by the cell: the class-wide signal outlives the shop scene and drops it with the cell.
        GetSelectEvent().Add(Deselect, this);
    }

    /// <summary>Activation step: runs the activation hook.</summary>
    protected override void OnEnable() => OnActivated();
}
