/*
 * Sets up the shop in two steps: a 3D stage with camera, light, pedestal and preview holders, then
 * a canvas over it. The stage comes first because it yields the shop manager, whose close method
 * the interface binds to a button. The manager receives the holders' transforms, while the tab
 * switcher receives both tabs and both lists. The lists come from one generic builder and differ
 * in component type and cell template.
 */
using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Content;

/// <summary>Builds the shop scene: the turning preview on its pedestal, and over it the money, the close control, two tabs and the two lists.</summary>
public static class ShopScene
{
    /// <summary>The tab captions.</summary>
    public const string SticksCaption = "Sticks", SkinsCaption = "Skins";

    /// <summary>Columns of both lists.</summary>
    public const int Columns = 4;

    /// <summary>
    /// Both are distances in from the canvas edges, ListTop from the top and BannerRoom from the
    /// bottom. The tabs derive from ListTop: they start at 930 - 140 = 790 and are 120 high, so
    /// they end at 910, 20 units above the lists.
    /// </summary>
    private const float ListTop = 930f;
    private const float BannerRoom = 150f;

    private static readonly Mesh Pedestal = new MeshBuilder().AddCylinder(1f, 1f, 24).Build("pedestal");

    private static readonly Color Panel = new(0.16f, 0.17f, 0.3f, 0.92f);
    private static readonly Color Accent = new(1f, 0.77f, 0.15f);

    /// <summary>Builds the scene's objects; the lists build their cells when they first run.</summary>
    public static void Build()
    {
        GameRuntime.Current.Rendering.Settings.Fog = false;
        var manager = BuildStage();
        BuildInterface(manager);
    }

    private static ShopManager BuildStage()
    {
        var camera = new GameObject("Main Camera");
        // Looking below the pedestal puts the preview in the band between the top bar and the tabs.
        camera.Transform.Position = new Vector3(0f, 1.1f, -6.5f);
        // LookAt aims from the current position, so the position must be set first. The camera
        // tilts down about 17.5 degrees (2.05 over 6.5), while the world origin lies only about
        // 9.6 degrees down, which lifts it roughly 8 degrees above the centre of the view.
        camera.Transform.LookAt(new Vector3(0f, -0.95f, 0f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.38f, 0.3f, 0.62f);

        var light = new GameObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(40f, -35f, 0f);
        light.AddComponent<Light>().Intensity = 1.15f;

        var stand = new GameObject("Pedestal");
        stand.Transform.LocalScale = new Vector3(0.95f, 0.3f, 0.95f);
        // Down by half the 0.3 height scale: a unit-high mesh centred on its origin then has its
        // top at y = 0, where the skin holder stands.
        stand.Transform.Position = new Vector3(0f, -0.15f, 0f);
        var renderer = stand.AddComponent<MeshRenderer>();
        renderer.Mesh = Pedestal;
        renderer.Material = Palette.Material(Palette.Hex("#F2CC8F"));

        var stick = Holder("Stick Holder", new Vector3(0f, 0.15f, 0f), 1.35f);
        var skin = Holder("Skin Holder", Vector3.Zero, 0.85f);
        var mesh = new GameObject("Skin Mesh");
        mesh.Transform.SetParent(skin, false);

        var manager = new GameObject("Shop Manager").AddComponent<ShopManager>();
        manager.stickParent = stick;
        manager.skinParent = skin;
        manager.skinMeshParent = mesh.Transform;
        return manager;
    }

    /// <summary>
    /// The holder gets no parent, so its position and scale are world values, and each holder
    /// carries its own turntable.
    /// </summary>
    private static Transform Holder(string name, Vector3 position, float scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<PreviewTurntable>();
        return go.Transform;
    }

    private static void BuildInterface(ShopManager manager)
    {
        var canvas = new GameObject("Shop Canvas").AddComponent<Canvas>();
        var root = InterfaceRect.Create("Shop Interface", canvas.Transform).Stretch();

        var close = root.CreateChild("Close").Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(130f, 130f));
        Fill(close, Panel, 65f);
        Symbol(close, Icons.Close, 64f);
        close.GameObject.AddComponent<Button>().OnClick.Add(manager.CloseShop);

        var tabs = root.CreateChild("Tabs").BandFromTop(ListTop - 140f, 120f, inset: 40f);
        var sticksTab = Tab(tabs, SticksCaption, 0f);
        var skinsTab = Tab(tabs, SkinsCaption, 0.5f);

        var lists = root.CreateChild("Lists").Stretch(30f, BannerRoom, 30f, ListTop);
        Fill(lists, Panel, 40f);
        var sticks = List<UIShopScrollViewSticks>(lists, "Stick List", ShopCells.Stick);
        var skins = List<UIShopScrollViewSkins>(lists, "Skin List", ShopCells.Skin);
        // Both lists fill the same rect, so one must be inactive; the stick list is the one
        // showing at the start. List has already set the skin list's fields by this point.
        skins.GameObject.SetActive(false);

        var switcher = root.GameObject.AddComponent<UIShopTabs>();
        switcher.sticksTab = sticksTab;
        switcher.skinsTab = skinsTab;
        switcher.sticksList = sticks.GameObject;
        switcher.skinsList = skins.GameObject;
    }

    /// <summary>
    /// The tab's left edge is given as a fraction of the strip's width: 0 yields the left half, 0.5
    /// the right. The 10-unit inset on each side leaves 20 units between the tabs.
    /// </summary>
    private static Button Tab(InterfaceRect tabs, string caption, float from)
    {
        var tab = tabs.CreateChild(caption + " Tab");
        tab.AnchorMin = new Vector2(from, 0f);
        tab.AnchorMax = new Vector2(from + 0.5f, 1f);
        tab.OffsetMin = new Vector2(10f, 0f);
        tab.OffsetMax = new Vector2(-10f, 0f);
        var face = Fill(tab, Accent, 40f);
        var label = tab.CreateChild("Caption").Stretch().GameObject.AddComponent<Label>();
        label.Text = caption;
        label.FontSize = 58f;
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(0.16f, 0.17f, 0.3f);
        label.RaycastTarget = false;
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    private static T List<T>(InterfaceRect lists, string name, ObjectTemplate cell)
        where T : UIShopScrollView, new()
    {
        var view = lists.CreateChild(name).Stretch(0f, 20f, 0f, 20f);

        // The viewport catches drags and wheel turns between the cells too.
        Fill(view, new Color(1f, 1f, 1f, 0f), 0f);
        var content = view.CreateChild("Content");
        // Anchored and pivoted at the top edge, so a change of height extends the content
        // downwards and leaves the first row in place; 100 is only the starting height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = new Vector2(0f, -100f);
        content.OffsetMax = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.ColumnCount = Columns;
        // Four columns of 225 with three gaps of 20 take 960 units before padding, and the panel
        // is 60 units narrower than the canvas; check a new column count or cell width against
        // that.
        grid.CellSize = new Vector2(225f, 250f);
        grid.Spacing = new Vector2(20f, 24f);
        grid.Padding = new Padding(20, 20, 10, 10);

        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        var list = view.GameObject.AddComponent<T>();
        list.shopElement = cell;
        list.content = content;
        list.grid = grid;
        return list;
    }

    private static Image Fill(InterfaceRect rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Raycasts are turned off on the icon so that a tap on it reaches the button's own image
    /// behind it.
    /// </summary>
    private static void Symbol(InterfaceRect parent, Texture2D icon, float size)
    {
        var rect = parent.CreateChild("Icon").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var image = Fill(rect, Color.White, 0f);
        image.Sprite = Sprite.Create(icon, new(0f, 0f, icon.Width, icon.Height), new(0.5f));
        image.RaycastTarget = false;
    }
}
