using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Shop;

/// <summary>The shop scene's controller: previews the item chosen last, clears the lobby's new-stick badge when the shop opens, and leaves the shop.</summary>
public sealed class ShopManager : Behaviour
{
    /// <summary>The stick preview is made under this node; its object is shown while a stick is previewed.</summary>
    public Transform stickParent = null!;

    /// <summary>Its object is shown while a skin is previewed.</summary>
    public Transform skinParent = null!;

    /// <summary>The skin preview is made under this node.</summary>
    public Transform skinMeshParent = null!;

    /// <summary>The stick preview now in the scene, or none.</summary>
    public GameObject? spawnedStick;

    /// <summary>The skin preview now in the scene, or none.</summary>
    public GameObject? spawnedSkin;

    /// <summary>Listener of <see cref="UIShopStick.OnStickSelected"/>: previews the stick with id <paramref name="index"/> in place of the skin.</summary>
    public void SpawnStick(int index)
    {
        stickParent.GameObject.SetActive(true);
        skinParent.GameObject.SetActive(false);
        Replace(ref spawnedStick);
        var stick = GameManager.RequireInstance().Sticks.Find(each => each.id == index)
            ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no stick has this id");
        spawnedStick = Instantiate(stick.template, stickParent);
    }

    /// <summary>Listener of <see cref="UIShopSkin.OnSkinSelected"/>: previews the skin with id <paramref name="index"/> in place of the stick, held still.</summary>
    public void SpawnSkin(int index)
    {
        stickParent.GameObject.SetActive(false);
        skinParent.GameObject.SetActive(true);
        Replace(ref spawnedSkin);
        var skin = Array.Find(GameManager.RequireInstance().Data.RuntimeData.skinModels, each => each.id == index)
            ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no skin has this id");
        spawnedSkin = Instantiate(skin.template, skinMeshParent);

        // A body on a stand must not fall or be pushed, whether its parts are shown or not.
        foreach (var body in spawnedSkin.Transform.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>The close control's action: back to the game scene, whose load generates the level and opens the lobby.</summary>
    public void CloseShop() => LevelLoader.LoadGameLevel();

    /// <summary>Creation step, before any list runs: clears the new-stick count and listens for both kinds of choice.</summary>
    protected override void Awake()
    {
        SaveManager.NewStickShopButtonCount = 0;

        // Owned by the manager: the class-wide signals outlive the shop scene and drop them with it.
        UIShopStick.OnStickSelected.Add(SpawnStick, this);
        UIShopSkin.OnSkinSelected.Add(SpawnSkin, this);
    }

    // Replaced at once, so the old preview is never drawn beside the new one.
    private static void Replace(ref GameObject? spawned)
    {
        if (spawned is { IsDestroyed: false })
        {
            DestroyImmediate(spawned);
        }

        spawned = null;
    }
}
