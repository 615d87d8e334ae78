/*
 * Checks that the query for controls agrees with what a tap can really reach. The first test
 * builds controls that are open, disabled, covered, hidden and partly covered, then taps the
 * centre of each one found and expects its click. The second puts several graphics on one button
 * and expects a single result. Buttons record their names in a shared list, which ties a click to
 * its control.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class ControlQueryTests : InterfaceTest
{
    private readonly List<string> clicks = [];

    [Fact]
    public void Every_control_found_is_clicked_by_a_tap_at_its_centre_and_none_that_a_tap_cannot_reach_is_found()
    {
        Make("open", Root, 100f, 100f);
        Make("disabled", Root, 400f, 100f).Interactable = false;
        Make("covered", Root, 100f, 400f);
        Make("hidden", Root, 400f, 400f).GameObject.SetActive(false);
        Make("peeking", Root, 700f, 400f);

        // A second canvas drawn above hides "covered" wholly and the left half of "peeking".
        var above = new GameObject("Above").AddComponent<Canvas>();
        above.SortOrder = 1;
        // The cover spans x 50 to 750 and y 350 to 550. That takes in "covered" entirely but
        // "peeking" just from 700 to 750, so its centre at x 800 stays free.
        Box("cover", above.Transform, 50f, 350f, 700f, 200f);
        Host.Step();

        var found = new List<InterfaceControl>();
        InterfaceSystem.Current.FindControls(found);

        // The names are sorted because the order of the result is not part of what is checked.
        Assert.Equal(["open", "peeking"], found.Select(c => c.Object.Name).Order());
        foreach (var control in found)
        {
            // Clearing first means each tap is judged alone, so a click landing on the wrong
            // control shows up.
            clicks.Clear();
            Host.Tap(control.Rect.Center);
            Host.Step(2);
            Assert.Equal([control.Object.Name], clicks);
        }
    }

    [Fact]
    public void A_control_is_found_once_however_many_of_its_graphics_the_pointer_can_hit()
    {
        var button = Make("button", Root, 100f, 100f);
        // The button now has its own image, a label and an icon, all leading to the same receiver.
        Box("icon", button.Transform, 10f, 10f, 40f, 40f);
        Host.Step();

        var found = new List<InterfaceControl>();
        InterfaceSystem.Current.FindControls(found);

        var control = Assert.Single(found);
        Assert.Same(button, control.Receiver);
    }

    private Button Make(string name, Transform parent, float x, float y)
    {
        var image = Box(name, parent, x, y, 200f, 100f);
        // The label fills the button and lies over its image, so a tap has to find its way from
        // the label up to the button.
        var label = InterfaceRect.Create(name + " label", image.Transform).Stretch().GameObject.AddComponent<Label>();
        label.Text = name;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }
}
