using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Art;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Shop;

/// <summary>Builds the shop scene: the turning preview on its pedestal, and over it the money, the close control, two tabs and the two lists.</summary>
internal static class ShopScene
{
    /// <summary>The tab captions.</summary>
    public const string SticksCaption = "Sticks", SkinsCaption = "Skins";

    /// <summary>Columns of both lists.</summary>
    public const int Columns = 4;

    private const float ListTop = 930f;
    private const float BannerRoom = 150f;
    private const float TabHeight = 130f;
    private const float CornerSize = 120f;
    private const float PreviewTop = 160f;

    // Room between the lists' top edge and the preview's bottom: the tabs and the gaps round them.
    private const float TabBand = TabHeight + 40f;

    // The lists' top edge stands at the same share of the canvas's height as at the design size (930 of 1920 units
    // down): a larger interface size, which makes the canvas shorter, shrinks the preview with the lists instead of
    // leaving the lists one row of room.
    private static readonly float ListLine = 1f - (ListTop / Canvas.DefaultReferenceResolution.Y);

    private static readonly Mesh Pedestal = new MeshBuilder().AddCylinder(1f, 1f, 24).Build("pedestal");

    /// <summary>Builds the scene's objects; the lists build their cells when they first run.</summary>
    public static void Build()
    {
        GameRuntime.Current.Rendering.Settings.Fog = false;
        var (manager, camera) = BuildStage();
        BuildInterface(manager, camera);
    }

    private static (ShopManager Manager, Camera Camera) BuildStage()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 1.3f, -4f);
        go.Transform.LookAt(new Vector3(0f, 0.72f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Theme.Boss;
        camera.FieldOfView = 40f;

        var light = new GameObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(40f, -35f, 0f);
        light.AddComponent<Light>().Intensity = 1.15f;

        var stand = new GameObject("Pedestal");
        stand.Transform.LocalScale = new Vector3(0.95f, 0.3f, 0.95f);
        stand.Transform.Position = new Vector3(0f, -0.15f, 0f);
        var renderer = stand.AddComponent<MeshRenderer>();
        renderer.Mesh = Pedestal;
        renderer.Material = Palette.Material(Palette.Hex("#F2CC8F"));

        var stick = Holder("Stick Holder", new Vector3(0f, 0.15f, 0f), 1.35f);
        var skin = Holder("Skin Holder", Vector3.Zero, 0.9f);
        var mesh = new GameObject("Skin Mesh");
        mesh.Transform.SetParent(skin, false);

        var manager = new GameObject("Shop Manager").AddComponent<ShopManager>();
        manager.stickParent = stick;
        manager.skinParent = skin;
        manager.skinMeshParent = mesh.Transform;
        return (manager, camera);
    }

    private static Transform Holder(string name, Vector3 position, float scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<PreviewTurntable>();
        return go.Transform;
    }

    private static void BuildInterface(ShopManager manager, Camera camera)
    {
        var root = Widgets.NewCanvas("Shop Canvas").Transform.Layer("Shop Interface");

        // The camera draws only into the open band between the top bar and the tabs; the ground around it is painted
        // in the camera's colour, so the band keeps its place in a window of any shape.
        root.CreateChild("Top Ground").BandFromTop(0f, PreviewTop).Paint(Theme.Boss);
        BelowLine(root.CreateChild("Bottom Ground"), 0f, 0f, TabBand).Paint(Theme.Boss);
        var preview = root.CreateChild("Preview");
        preview.AnchorMin = new Vector2(0f, ListLine);
        preview.AnchorMax = Vector2.One;
        preview.OffsetMin = new Vector2(0f, TabBand);
        preview.OffsetMax = new Vector2(0f, -PreviewTop);
        camera.GameObject.AddComponent<ViewportToPanel>().Panel = preview;

        var close = root.RoundButton("Close", Icons.Close, ButtonStyle.Light, Widgets.TopLeft, new Vector2(Theme.Margin + (CornerSize / 2f), -(Theme.Margin + 50f)), CornerSize);
        close.Rect.Floats();
        close.Button.OnClick.Add(manager.CloseShop);
        close.Rect.GameObject.AddComponent<UIBackKey>();
        LobbyScreen.Money(root, "Money");

        var tabs = root.CreateChild("Tabs");
        tabs.AnchorMin = new Vector2(0f, ListLine);
        tabs.AnchorMax = new Vector2(1f, ListLine);
        tabs.OffsetMin = new Vector2(40f, 30f);
        tabs.OffsetMax = new Vector2(-40f, 30f + TabHeight);
        var sticksTab = Tab(tabs, SticksCaption, 0f);
        var skinsTab = Tab(tabs, SkinsCaption, 0.5f);

        var lists = BelowLine(root.Layer("Lists"), 30f, BannerRoom, 0f);
        lists.Paint(Theme.Glass, Theme.PanelRadius, blocks: true);
        var sticks = List<UIShopScrollViewSticks>(lists, "Stick List", ShopCells.Stick);
        var skins = List<UIShopScrollViewSkins>(lists, "Skin List", ShopCells.Skin);
        skins.GameObject.SetActive(false);

        var switcher = root.GameObject.AddComponent<UIShopTabs>();
        switcher.sticksTab = sticksTab;
        switcher.skinsTab = skinsTab;
        switcher.sticksList = sticks.GameObject;
        switcher.skinsList = skins.GameObject;
        switcher.activeColor = Theme.Paper;
        switcher.idleColor = Theme.Muted;
    }

    // Stretches the rectangle over the canvas below the lists' top edge, in from the sides by the inset, up from the bottom
    // by the given room, and reaching over that edge by the given height.
    private static InterfaceRect BelowLine(InterfaceRect rect, float inset, float bottom, float over)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, ListLine);
        rect.OffsetMin = new Vector2(inset, bottom);
        rect.OffsetMax = new Vector2(-inset, over);
        return rect;
    }

    private static Button Tab(InterfaceRect tabs, string caption, float from)
    {
        var slot = tabs.CreateChild(caption + " Slot");
        slot.AnchorMin = new Vector2(from, 0f);
        slot.AnchorMax = new Vector2(from + 0.5f, 1f);
        slot.OffsetMin = new Vector2(12f, 0f);
        slot.OffsetMax = new Vector2(-12f, 0f);
        var tab = slot.Button(caption + " Tab", caption, ButtonStyle.Light with { FontSize = Theme.HeadingSize }, Widgets.Middle, Vector2.Zero, new Vector2(470f, TabHeight));
        tab.Rect.GameObject.AddComponent<UIFitWidth>().designWidth = 470f;
        return tab.Button;
    }

    private static T List<T>(InterfaceRect lists, string name, ObjectTemplate cell)
        where T : UIShopScrollView, new()
    {
        var view = lists.Layer(name);
        view.Stretch(0f, 24f, 0f, 24f);

        // The viewport catches drags and wheel turns between the cells too.
        view.Paint(Theme.Glass.WithAlpha(0f), blocks: true);
        var content = view.CreateChild("Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // From the top-left corner, where the grid starts, so a narrow panel shrinks the cells towards it.
        content.Pivot = new Vector2(0f, 1f);
        content.OffsetMin = new Vector2(0f, -100f);
        content.OffsetMax = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.ColumnCount = Columns;
        grid.CellSize = new Vector2(230f, 250f);
        grid.Spacing = new Vector2(16f, 20f);
        grid.Padding = new Padding(21, 21, 6, 6);

        // The four columns stay whole in a narrow panel (a large interface scale): the cells shrink rather than fall off its side.
        content.GameObject.AddComponent<UIFitWidth>().designWidth = 21f + 21f + (Columns * grid.CellSize.X) + ((Columns - 1) * grid.Spacing.X);

        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        var list = view.GameObject.AddComponent<T>();
        list.shopElement = cell;
        list.content = content;
        list.grid = grid;
        return list;
    }
}
