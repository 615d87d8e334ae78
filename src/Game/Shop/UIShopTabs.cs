using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Shop;

/// <summary>The two tabs over the shop's lists: each shows its list and hides the other.</summary>
/// <remarks>A hidden list builds when it is first shown, and an already built one brings its saved item's preview back.</remarks>
public sealed class UIShopTabs : Behaviour
{
    /// <summary>The tab of the stick list.</summary>
    public Button sticksTab = null!;

    /// <summary>The tab of the skin list.</summary>
    public Button skinsTab = null!;

    /// <summary>The stick list's object.</summary>
    public GameObject sticksList = null!;

    /// <summary>The skin list's object.</summary>
    public GameObject skinsList = null!;

    /// <summary>The colour of the tab whose list is shown.</summary>
    public Color activeColor = Color.White;

    /// <summary>The colour of the other tab.</summary>
    public Color idleColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>Whether the stick list is the one shown.</summary>
    public bool SticksShown => sticksList.ActiveSelf;

    /// <summary>Shows the stick list (true) or the skin list (false); showing the list already shown changes nothing.</summary>
    public void ShowSticks(bool sticks)
    {
        // Hide first: the list shown second is the one whose saved item the preview ends on.
        (sticks ? skinsList : sticksList).SetActive(false);
        (sticks ? sticksList : skinsList).SetActive(true);
        Paint(sticksTab, sticks);
        Paint(skinsTab, !sticks);
    }

    /// <summary>Creation step: wires the tabs and paints them for the list the scene shows.</summary>
    protected override void Awake()
    {
        sticksTab.OnClick.Add(() => ShowSticks(true));
        skinsTab.OnClick.Add(() => ShowSticks(false));
        Paint(sticksTab, sticksList.ActiveSelf);
        Paint(skinsTab, !sticksList.ActiveSelf);
    }

    private void Paint(Button tab, bool active)
    {
        if (tab.TargetGraphic is { } graphic)
        {
            graphic.Color = active ? activeColor : idleColor;
        }
    }
}
