/*
 * Tests the shop scene as a whole: the size and order of its lists, scrolling, the preview model
 * and the layout at different interface sizes. Opening the shop builds the sticks list and
 * previews the saved stick; showing the skins list builds that one and moves the preview to the
 * saved skin. The preview follows whichever item was chosen last and replaces its model on each
 * choice. Expected models are recognised by name, which the helpers at the end get by building a
 * template once.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Tests.Shop;

public sealed class ShopSceneTests : ShopTest
{
    /// <summary>
    /// Rows are cells divided by columns, rounded up, and each row takes 200 + 20, the last one
    /// included. So 13 cells in 4 columns make 4 rows: 4 × 220 + 60 = 940. No cells leave just the
    /// padding of 60.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 940f)]
    [InlineData(12, 3, 4 * 220f + 60f)]
    [InlineData(13, 3, 5 * 220f + 60f)]
    [InlineData(1, 4, 280f)]
    [InlineData(0, 4, 60f)]
    public void The_content_holds_a_spaced_row_for_every_started_row_of_cells_plus_the_padding(int cells, int columns, float height) =>
        Assert.Equal(height, UIShopScrollView.ContentHeight(cells, columns, cellHeight: 200f, spacing: 20f, paddingTop: 30, paddingBottom: 30));

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_list_sizes_its_content_from_its_grid_and_keeps_the_width(int cells)
    {
        OpenShop();
        var list = EngineObject.FindObjectOfType<UIShopScrollViewSticks>()!;
        // The grid gets its own numbers here, so the result does not depend on how the scene lays
        // it out. With 13 cells the height must come to 940, and to 60 with none.
        list.grid.ColumnCount = 4;
        list.grid.CellSize = new(150f, 200f);
        list.grid.Spacing = new(10f, 20f);
        list.grid.Padding = new Padding(5, 5, 30, 30);
        var width = list.content.Size.X;

        list.SetContentSize(cells);

        Assert.Equal((width, UIShopScrollView.ContentHeight(cells, 4, 200f, 20f, 30, 30)), (list.content.Size.X, list.content.Size.Y));
    }

    [Fact]
    public void Each_list_holds_one_cell_per_record_in_the_records_order_and_starts_scrolled_to_the_top()
    {
        OpenShop();
        ShowSkins();
        ShowSkins(false);

        var sticks = EngineObject.FindObjectOfType<UIShopScrollViewSticks>()!;
        Assert.Equal(Manager.Sticks.Select(stick => stick.id), sticks.content.GetComponentsInChildren<UIShopStick>().Select(cell => cell.Index));
        // A normalized position of 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, sticks.GetComponent<ScrollView>()!.VerticalNormalizedPosition);
        ShowSkins();
        var skins = EngineObject.FindObjectOfType<UIShopScrollViewSkins>()!;
        Assert.Equal(Manager.Data.RuntimeData.skinModels.Select(skin => skin.id), skins.content.GetComponentsInChildren<UIShopSkin>().Select(cell => cell.Index));
    }

    [Fact]
    public void Opening_the_shop_clears_the_new_stick_count_even_when_the_player_leaves_at_once()
    {
        SaveManager.NewStickShopButtonCount = 3;
        LevelLoader.LoadShop();
        // Leaving comes before any frame has run, so the count has to be cleared as the shop opens
        // and not in a later update.
        Shop.CloseShop();
        Host.Step();

        Assert.Equal(0, SaveManager.NewStickShopButtonCount);
        Assert.Equal("Game", Host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_preview_shows_the_item_chosen_last_and_rebuilds_it_on_every_choice()
    {
        SaveManager.UnlockStick(2);
        SaveManager.SavedStickID = 2;
        SaveManager.UnlockSkin(4);
        SaveManager.SavedSkinID = 4;
        OpenShop();
        // Kept so that the test can later prove that this very model was destroyed, and not merely
        // hidden, when the sticks come back.
        var first = Shop.spawnedStick!;
        Assert.Equal((true, false), (Shop.stickParent.GameObject.ActiveSelf, Shop.skinParent.GameObject.ActiveSelf));
        Assert.Equal(Template(2), first.Name);

        ShowSkins();
        Assert.Equal((false, true), (Shop.stickParent.GameObject.ActiveSelf, Shop.skinParent.GameObject.ActiveSelf));
        Assert.Equal(SkinTemplate(4), Shop.spawnedSkin!.Name);
        Assert.Same(Shop.skinMeshParent, Shop.spawnedSkin.Transform.Parent);

        ShowSkins(false);
        Assert.True(first.IsDestroyed);
        var again = Shop.spawnedStick!;
        Assert.Equal(Template(2), again.Name);
        Assert.Same(Shop.stickParent, again.Transform.Parent);

        Tap(Cell<UIShopStick>(1));
        Assert.True(again.IsDestroyed);
        Assert.Equal(Template(1), Shop.spawnedStick!.Name);
        // The search returns descendants at all depths, so the filter keeps direct children only.
        // One left means that the old model is really gone and not standing beside the new one.
        Assert.Single(Shop.stickParent.GetComponentsInChildren<Transform>(), t => t.Parent == Shop.stickParent);
    }

    [Fact]
    public void With_both_lists_shown_at_once_both_fill_and_the_preview_ends_on_the_kind_built_last()
    {
        SaveManager.UnlockStick(2);
        SaveManager.SavedStickID = 2;
        SaveManager.UnlockSkin(4);
        SaveManager.SavedSkinID = 4;
        LevelLoader.LoadShop();
        // Switching the skins list on directly, before the first frame, leaves the sticks list on
        // too, so both fill in the same run. The skin is announced last and decides which parent
        // is visible, though both models exist.
        Tabs.skinsList.SetActive(true);
        Host.Step(2);

        Assert.Equal(Manager.Sticks.Count, EngineObject.FindObjectsOfType<UIShopStick>().Count);
        Assert.Equal(Manager.Data.RuntimeData.skinModels.Length, EngineObject.FindObjectsOfType<UIShopSkin>().Count);
        Assert.Equal((false, true), (Shop.stickParent.GameObject.ActiveSelf, Shop.skinParent.GameObject.ActiveSelf));
        Assert.Equal(SkinTemplate(4), Shop.spawnedSkin!.Name);
        Assert.Equal(Template(2), Shop.spawnedStick!.Name);
    }

    [Fact]
    public void A_previewed_skin_holds_every_body_still_also_on_hidden_parts()
    {
        // Skin 1 is the choice of a fresh save, so this is the one previewed when the skins are
        // shown. Its template has to be replaced before that.
        var skin = Array.Find(Manager.Data.RuntimeData.skinModels, each => each.id == 1)!;
        skin.template = new ObjectTemplate("test.skin.bodies", () =>
        {
            var root = new GameObject("Ragdoll Skin");
            root.AddComponent<Rigidbody>();
            var arm = new GameObject("Hidden Arm");
            arm.Transform.SetParent(root.Transform, false);
            arm.AddComponent<Rigidbody>();
            // The second body sits on an inactive part, which a search of active objects alone
            // would miss; it would then start to fall once the part was shown.
            arm.SetActive(false);
            return root;
        });
        OpenShop();

        ShowSkins();

        var bodies = Shop.spawnedSkin!.Transform.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        Assert.Equal(2, bodies.Count);
        Assert.All(bodies, body => Assert.True(body.IsKinematic));
    }

    [Fact]
    public void The_lists_scroll_by_wheel_and_by_drag()
    {
        OpenShop();
        var scroll = EngineObject.FindObjectOfType<UIShopScrollViewSticks>()!.GetComponent<ScrollView>()!;
        var area = scroll.GetComponent<InterfaceRect>()!.WindowRect;
        Assert.True(scroll.ScrollRange > 0f, "ten sticks overflow the list");

        Host.Input.MoveTo(area.Center);
        Host.Input.Scroll(-1f);
        Host.Step(2);
        Assert.True(scroll.VerticalOffset > 0f);

        // Back to the top first, so that the offset measured below comes from the drag and not
        // from the wheel.
        scroll.VerticalNormalizedPosition = 1f;
        Host.Input.MouseDown(area.Center);
        Host.Step();
        // The pointer moves 20 at a time with a frame after each move, so the list sees a real
        // drag; the release then happens at the final distance of 100.
        for (var i = 1; i <= 5; i++)
        {
            Host.Input.MoveTo(area.Center - new System.Numerics.Vector2(0f, i * 20f));
            Host.Step();
        }

        Host.Input.MouseUp(area.Center - new System.Numerics.Vector2(0f, 100f));
        Host.Step();
        Assert.True(scroll.VerticalOffset > 0f);

        // A drag that started on a cell does not tap it.
        Assert.Equal(1, SaveManager.SavedStickID);
    }

    public static TheoryData<int> Sizes => [.. Accessibility.ScalePercents];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_every_interface_size_the_list_shows_two_whole_rows_of_cells_and_the_preview_stays_open(int percent)
    {
        SaveManager.InterfaceScale = percent;
        // The scale is applied before the shop opens, so the scene is laid out at that size from
        // the start.
        Accessibility.ApplyInterfaceScale(Host.Runtime);
        OpenShop();

        var list = EngineObject.FindObjectOfType<UIShopScrollViewSticks>()!;
        var view = list.GetComponent<InterfaceRect>()!.WindowRect;
        // Counts the cells that lie wholly inside the visible part of the list. Half a pixel of
        // tolerance on either edge keeps rounding in the layout from dropping a row that fits.
        var whole = list.content.GetComponentsInChildren<UIShopStick>()
            .Select(cell => cell.GetComponent<InterfaceRect>()!.WindowRect)
            .Count(cell => cell.Y >= view.Y - 0.5f && cell.Y + cell.Height <= view.Y + view.Height + 0.5f);
        var preview = EngineObject.FindObjectsOfType<InterfaceRect>().Single(r => r.Name == "Preview").WindowRect;

        // Two whole rows means twice the column count. The preview must also keep at least a fifth
        // of the screen height, so neither may grow at the other's cost.
        Assert.True(whole >= 2 * Game.Shop.ShopScene.Columns, $"at {percent} % only {whole} cells are wholly in the list's {view.Height:0} px");
        Assert.True(preview.Height >= Host.Runtime.Display.ScreenHeight / 5f, $"at {percent} % the preview is {preview.Height:0} px tall");
    }

    private string Template(int stickId) => NameBuiltBy(Manager.Sticks.Single(stick => stick.id == stickId).template);

    private string SkinTemplate(int skinId) => NameBuiltBy(Array.Find(Manager.Data.RuntimeData.skinModels, skin => skin.id == skinId)!.template);

    /// <summary>
    /// Builds the template once to learn the name of the object it makes. The copy is destroyed at
    /// once, so it cannot turn up in later searches of the scene; its name can still be read
    /// afterwards.
    /// </summary>
    private static string NameBuiltBy(ObjectTemplate template)
    {
        var built = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(built);
        return built.Name;
    }
}
