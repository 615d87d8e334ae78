/*
 * Checks that a raycast made during an update sees interface changes made since the last drawn
 * frame, and that an unchanged interface is not rebuilt. The constructor stacks two images on one
 * rectangle and adds a probe behaviour. Each theory case makes its change, sets probeAt and steps
 * a frame, in which the probe casts and leaves a name in hit for the assertion. The other test
 * leaves probeAt null, so the probe stays idle while RebuildCount is compared.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class PointerLayoutTests : InterfaceTest
{
    private readonly Image button;
    private readonly Image cover;
    private Vector2? probeAt;
    /// <summary>
    /// Stays null until the probe has cast. A miss is stored as "none", so a probe that did not run
    /// cannot pass for an empty spot.
    /// </summary>
    private string? hit;

    public PointerLayoutTests()
    {
        button = Box("button", Root, 100f, 100f, 200f, 100f);
        cover = Box("cover", Root, 100f, 100f, 200f, 100f);
        // The cover shares the button's rectangle and is made after it. With its hits off the
        // pointer goes through to the button, until one case turns them on.
        cover.RaycastTarget = false;

        // Made before the first frame: adding it later would itself count as an interface change.
        new GameObject("Probe").AddComponent<ActionBehaviour>().OnUpdate = () =>
        {
            if (probeAt is { } at)
            {
                hit = InterfaceSystem.Current.Raycast(at)?.Name ?? "none";
            }
        };
        Host.Step(2);
    }

    public static TheoryData<string, float, float, string?> Changes => new()
    {
        // A change made between frames, where the pointer passes looks, and what a press there finds.
        { "nothing", 150f, 150f, "button" },
        { "the button moved", 650f, 650f, "button" },
        { "the button moved, old place", 150f, 150f, null },
        { "the cover blocks", 150f, 150f, "cover" },
        { "the button destroyed", 150f, 150f, null },
        { "the button switched off", 150f, 150f, null },
        { "a new button on top", 150f, 150f, "new" },
        { "the window shrank", 150f, 150f, null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_pointer_finds_what_changed_since_the_last_frame_drew(string change, float x, float y, string? expected)
    {
        var rect = button.GetComponent<InterfaceRect>()!;
        switch (change)
        {
            case "the button moved" or "the button moved, old place":
                // Both corners move, which keeps the 200 x 100 size: (650, 650) is now inside the
                // button and (150, 150) is outside.
                rect.OffsetMin = new Vector2(600f, 600f);
                rect.OffsetMax = new Vector2(800f, 700f);
                break;
            case "the cover blocks":
                cover.RaycastTarget = true;
                break;
            case "the button destroyed":
                // Destruction is done at the end of the frame that asked for it.
                EngineObject.Destroy(button.GameObject);
                Host.Step();
                break;
            case "the button switched off":
                button.GameObject.SetActive(false);
                break;
            case "a new button on top":
                // Spans x 120 to 220 and y 120 to 170, so the probed point (150, 150) lies inside
                // it.
                Box("new", Root, 120f, 120f, 100f, 50f);
                break;
            case "the window shrank":
                // The canvas keeps its height in units, so the button's lower-left corner leaves the point.
                SetWindow(540, 960);
                break;
        }

        probeAt = At(x, y);
        Host.Step();

        Assert.Equal(expected ?? "none", hit);
    }

    [Fact]
    public void A_frame_that_changes_nothing_in_the_interface_keeps_the_layout_it_drew()
    {
        var system = InterfaceSystem.Current;
        var rebuilt = system.RebuildCount;

        Host.Step(3);
        Assert.Equal(rebuilt, system.RebuildCount);

        // A colour change moves nothing, yet it must cost exactly one rebuild for the new colour
        // to reach the draw list.
        button.Color = new Mathematics.Color(1f, 0f, 0f);
        Host.Step();
        Assert.Equal(rebuilt + 1, system.RebuildCount);
        Assert.Contains(Host.Runtime.Rendering.DrawList.Interface, d => d.Color.R == 1f && d.Color.G == 0f);
    }
}
