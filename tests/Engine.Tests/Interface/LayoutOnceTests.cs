/*
 * Counts how often the interface is laid out per frame, depending on what game code does in its
 * update. One layout serves the pointer pass; a second is expected before drawing if the update
 * changed something the interface shows. The test installs a behaviour that makes one kind of
 * change per frame, lets two frames pass and then compares the layout counter over four more. The
 * text case also checks that the second layout's result is what gets drawn.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class LayoutOnceTests : InterfaceTest
{
    public static TheoryData<string, int> Changes => new()
    {
        // What game code does in its per-frame step, and the layouts the frame makes.
        { "nothing", 1 },
        { "the same text again", 1 },
        { "a new text", 2 },
        { "a colour", 2 },
        { "a scale", 2 },
        { "an object switched off", 2 },
        { "an offset", 2 },
        { "a 3D object moved", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_interface_is_laid_out_again_for_drawing_only_when_something_changed_after_the_pointer_pass(string change, int layouts)
    {
        var label = InterfaceRect.Create("Label", Root).Stretch().GameObject.AddComponent<Label>();
        label.Text = "score 1";
        var image = Box("Box", Root, 10f, 10f, 100f, 100f);
        var prop = new GameObject("Prop");
        var frames = 0;
        // The change is made from inside the frame's update, after the pointer pass has used the
        // first layout. Making it between steps would let that first layout take it up.
        new GameObject("Game").AddComponent<ActionBehaviour>().OnUpdate = () =>
        {
            frames++;
            // Most cases alternate by the frame's parity or use its number, so that each frame
            // brings a real change; setting the same value again would not show a second layout.
            // "nothing" matches no case.
            switch (change)
            {
                case "the same text again":
                    label.Text = "score 1";
                    break;
                case "a new text":
                    label.Text = $"score {frames}";
                    break;
                case "a colour":
                    image.Color = new Mathematics.Color(frames % 2, 0f, 0f);
                    break;
                case "a scale":
                    image.Transform.LocalScale = new Vector3(1f + (frames % 2), 1f, 1f);
                    break;
                case "an object switched off":
                    image.GameObject.SetActive(frames % 2 == 0);
                    break;
                case "an offset":
                    image.GetComponent<InterfaceRect>()!.OffsetMin = new Vector2(frames % 2, 10f);
                    break;
                case "a 3D object moved":
                    // The prop stands outside the canvas, so its movement must not cost a layout.
                    prop.Transform.Position = new Vector3(frames, 0f, 0f);
                    break;
            }
        };
        // The first frames take in the newly made objects, and the counter is read after them so
        // that their layouts do not count.
        Host.Step(2);
        var before = InterfaceSystem.Current.LayoutCount;

        Host.Step(4);

        Assert.Equal(4 * layouts, InterfaceSystem.Current.LayoutCount - before);
        // Whatever was skipped, the frame draws the interface as it is now.
        if (change == "a new text")
        {
            // Two frames before the count and four in it make six updates, so the text on screen
            // must be that of the last one.
            Assert.Contains(Host.Runtime.Rendering.DrawList.Interface, d => d.Kind == InterfaceDrawKind.TextLine && d.Text == "score 6");
        }
    }
}
