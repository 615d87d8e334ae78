/*
 * Checks that a draw list built on demand equals one built each frame, and that skipping it leaves
 * the interface working. A NullRenderer tells the host whether it reads the list; when it does
 * not, reading Rendering.DrawList triggers the build. Play runs a scripted scene under either
 * setting, and Describe turns a list into text so that frames can be compared as strings. The
 * theory applies one named change at a time and watches three things: the layout's rebuild count,
 * the described draws and what a raycast hits. A contributor that counts its calls shows how often
 * a list is built.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Rendering;

/// <summary>A renderer that does not read the draw list (a headless run) has it built only when something asks for it.</summary>
public sealed class DrawListWhenAskedTests
{
    /// <summary>
    /// The two plays run one after the other, each with a host of its own that is disposed before
    /// the next starts. Their scripts depend on frame numbers alone, so equal entries mean equal
    /// frames.
    /// </summary>
    [Fact]
    public void A_draw_list_built_when_asked_for_is_the_one_built_every_frame_and_the_pointer_finds_the_same_controls()
    {
        var everyFrame = Play(readsDrawList: true);
        var whenAsked = Play(readsDrawList: false);

        // Each list holds eleven entries: sixteen steps less steps 1, 4, 7, 10 and 13, which Play
        // leaves undescribed.
        Assert.Equal(everyFrame.Count, whenAsked.Count);
        for (var i = 0; i < everyFrame.Count; i++)
        {
            Assert.Equal(everyFrame[i], whenAsked[i]);
        }

        // The frames asked for drew something of every kind, and the taps reached the button both times.
        Assert.Contains("clicks 2", whenAsked[^1], StringComparison.Ordinal);
        Assert.All(["mesh ", "sprite ", "particle ", "interface ", "world canvas "], kind => Assert.Contains(kind, whenAsked[^1], StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_nobody_asks_about_builds_no_draw_list_and_calls_no_contributor()
    {
        using var host = new HeadlessHost(PlatformServices.Headless(renderer: new NullRenderer(readsDrawList: false)));
        var calls = 0;
        host.Runtime.Rendering.AddContributor(new CountingContributor(() => calls++));

        host.Step(5);
        Assert.Equal(0, calls);

        // The first read builds the list and calls the contributor; the second gets the list
        // already built for this frame, so the count stays at 1.
        _ = host.Runtime.Rendering.DrawList;
        _ = host.Runtime.Rendering.DrawList;
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Each name must match a case label in the theory's switch, which has no default: an unmatched
    /// name would change nothing and so test nothing.
    /// </summary>
    public static TheoryData<string, bool, bool> Changes => new()
    {
        // A change made between frames, whether the pointer's layout is made again for it, and whether it is drawn.
        { "a colour", false, true },
        { "a text", false, true },
        { "a fill", false, true },
        { "a group's alpha", false, true },
        { "a world canvas's rectangle moved", false, true },
        { "a world canvas's rectangle scaled", false, true },
        { "a 3D object scaled", false, false },
        { "an offset", true, true },
        { "switched off", true, true },
        { "no longer a raycast target", true, false },
        { "a scale", true, true },
    };

    /// <summary>
    /// Takes a baseline of the rebuild count and the draws, makes one change, steps on and
    /// compares. Nothing reads the draw list during the steps, so a rebuild counted there comes
    /// from the interface's own upkeep.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Without_a_renderer_reading_the_draws_a_change_of_paint_alone_keeps_the_layout_and_the_draws_asked_for_show_it(string change, bool laidOut, bool redrawn)
    {
        using var host = new HeadlessHost(PlatformServices.Headless(renderer: new NullRenderer(readsDrawList: false)));
        host.Runtime.Display.ScreenWidth = 1080;
        host.Runtime.Display.ScreenHeight = 1920;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = InterfaceRect.Create("Panel", canvas.Transform);
        var image = rect.GameObject.AddComponent<Image>();
        // Set before the baseline is taken, so that the fill case changes FillAmount and nothing
        // else.
        image.FillMethod = ImageFillMethod.Horizontal;
        // Describe writes no alpha of its own for a group, so a changed group alpha has to show in
        // the colour of the image's draw.
        var group = rect.GameObject.AddComponent<InterfaceGroup>();
        var label = InterfaceRect.Create("Score", canvas.Transform).Stretch().GameObject.AddComponent<Label>();
        label.Text = "score 1";
        // The label is stretched over the canvas, panel included; as a raycast target it could
        // answer the final raycast in place of the image.
        label.RaycastTarget = false;
        var world = new GameObject("Tag").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var tag = InterfaceRect.Create("Tag mark", world.Transform);
        tag.GameObject.AddComponent<Image>();
        // An object without a renderer: scaling it moves a transform outside the interface, which
        // must neither disturb the layout nor alter the draws.
        var prop = new GameObject("Prop").Transform;
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        host.Step(2);
        var system = InterfaceSystem.Current;
        // Read before the list is described, so the cases expecting no new layout also prove that
        // building the draws on demand does not lay the interface out again.
        var rebuilt = system.RebuildCount;
        // Describe returns a string, which keeps the old state for comparison whatever the later
        // steps do to the list.
        var before = Describe(host.Runtime.Rendering.DrawList);

        switch (change)
        {
            case "a colour":
                image.Color = new Color(1f, 0f, 0f);
                break;
            case "a text":
                label.Text = "score 2";
                break;
            case "a fill":
                image.FillAmount = 0.5f;
                break;
            case "a group's alpha":
                group.Alpha = 0.5f;
                break;
            case "a world canvas's rectangle moved":
                tag.OffsetMin = new Vector2(-20f, -20f);
                break;
            case "a world canvas's rectangle scaled":
                tag.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                break;
            case "a 3D object scaled":
                prop.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "an offset":
                rect.OffsetMax = new Vector2(80f, 50f);
                break;
            case "switched off":
                rect.GameObject.SetActive(false);
                break;
            case "no longer a raycast target":
                image.RaycastTarget = false;
                break;
            case "a scale":
                rect.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
        }

        host.Step(3);

        // Three steps follow the change, yet the count may rise by only one: the layout is made
        // again once for the change, not once per frame.
        Assert.Equal(laidOut ? rebuilt + 1 : rebuilt, system.RebuildCount);
        Assert.Equal(redrawn, before != Describe(host.Runtime.Rendering.DrawList));

        // The point is the middle of the 1080 × 1920 screen. Where null is expected, neither the
        // stretched label nor the world canvas's image may answer instead of the panel's image.
        Assert.Equal(change is "no longer a raycast target" or "switched off" ? null : image, system.Raycast(new Vector2(540f, 960f)));
    }

    // Plays the same small scene (a moving mesh, a sprite, particles, a screen canvas whose text, colour and layout
    // change, a world-space canvas, a button tapped twice), describing the draw list of the frames asked about.
    private static List<string> Play(bool readsDrawList)
    {
        using var host = new HeadlessHost(PlatformServices.Headless(renderer: new NullRenderer(readsDrawList)));
        host.Runtime.Display.ScreenWidth = 1080;
        host.Runtime.Display.ScreenHeight = 1920;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -6f);
        new GameObject("Sun").AddComponent<Light>();

        // The mesh sits on a child while the update moves the parent, so its world matrix is right
        // only if the parent's move reaches it. At frame 10 the parent is at x = 1 and the child
        // keeps its own 0.5 in y.
        var prop = new GameObject("Prop");
        var child = new GameObject("Part");
        child.Transform.SetParent(prop.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("Tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2]);
        renderer.Material = new Material("Plain", Color.White);
        new GameObject("Mark").AddComponent<SpriteRenderer>().Size = new Vector2(0.5f, 0.5f);
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.StartLifetime = FloatRange.Constant(1f);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Created before the panel, which makes it the earlier sibling; the taps at the middle
        // have to reach the button although this text is stretched over the same place.
        var label = InterfaceRect.Create("Score", canvas.Transform).Stretch().GameObject.AddComponent<Label>();
        var panel = InterfaceRect.Create("Panel", canvas.Transform);
        var image = panel.GameObject.AddComponent<Image>();
        var button = panel.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++, button);
        var world = new GameObject("Tag").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.Transform.Position = new Vector3(0f, 2f, 0f);
        InterfaceRect.Create("Tag text", world.Transform).Stretch().GameObject.AddComponent<Label>().Text = "boss";

        var frame = 0;
        // The changes come at different rates, so some frames repeat a value and others do not.
        // The integer division alters the text on every third frame (3 to 5 show "score 1"), the
        // colour alternates between frames, the panel grows by a unit each frame, and sparks are
        // emitted on frames 4, 8, 12 and 16.
        new GameObject("Game").AddComponent<ActionBehaviour>().OnUpdate = () =>
        {
            frame++;
            prop.Transform.Position = new Vector3(0.1f * frame, 0f, 0f);
            label.Text = "score " + (frame / 3).ToString(CultureInfo.InvariantCulture);
            image.Color = new Color(frame % 2, 0.5f, 0f);
            panel.OffsetMax = new Vector2(50f + frame, 50f);
            if (frame % 4 == 0)
            {
                sparks.Emit(3);
            }
        };

        var described = new List<string>();
        for (var i = 0; i < 16; i++)
        {
            // Both taps precede a step whose draw list goes unread, since 4 % 3 and 10 % 3 are
            // both 1. Without a renderer reading draws, the pointer must therefore find the button
            // with no list built for that frame.
            if (i is 4 or 10)
            {
                host.Tap(new Vector2(540f, 960f));
            }

            host.Step();
            if (i % 3 != 1)
            {
                // Every third frame nobody looks at.
                described.Add(Describe(host.Runtime.Rendering.DrawList) + $"clicks {clicks}\n");
            }
        }

        return described;
    }

    /// <summary>
    /// Two lists count as equal when these lines match, so a difference in a field not written here
    /// goes unnoticed. A test that relies on a new kind of change needs its field added. The
    /// invariant culture keeps the numbers alike on machines with other regional settings.
    /// </summary>
    private static string Describe(DrawList list)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"camera {list.HasCamera} {list.View} {list.Projection} {list.EyePosition} light {list.LightDirection} {list.LightColor}\n");
        foreach (var mesh in list.Meshes)
        {
            text.Append(CultureInfo.InvariantCulture, $"mesh {mesh.Mesh.Name} {mesh.Material.Name} {mesh.World}\n");
        }

        foreach (var sprite in list.Sprites)
        {
            text.Append(CultureInfo.InvariantCulture, $"sprite {sprite.World} {sprite.Size}\n");
        }

        foreach (var particle in list.Particles)
        {
            text.Append(CultureInfo.InvariantCulture, $"particle {particle.Position} {particle.Size} {particle.Color}\n");
        }

        foreach (var draw in list.Interface)
        {
            text.Append(CultureInfo.InvariantCulture, $"interface {draw.Kind} {draw.Rect} {draw.Color} {draw.Text} {draw.FillAmount}\n");
        }

        foreach (var draw in list.WorldInterface)
        {
            text.Append(CultureInfo.InvariantCulture, $"world interface {draw.Kind} {draw.Rect} {draw.Text}\n");
        }

        foreach (var canvas in list.WorldCanvases)
        {
            text.Append(CultureInfo.InvariantCulture, $"world canvas {canvas.World} {canvas.First} {canvas.Count} {canvas.Depth}\n");
        }

        return text.ToString();
    }

    /// <summary>
    /// Adds nothing to the list; it only runs the callback, so the number of calls equals the
    /// number of builds.
    /// </summary>
    private sealed class CountingContributor(Action called) : IDrawContributor
    {
        public void Contribute(DrawList drawList) => called();
    }
}
