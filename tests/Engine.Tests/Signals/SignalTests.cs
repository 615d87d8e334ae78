/*
 * Checks the basic rules of signals with zero, one and two arguments: call order, changes made
 * while a raise is under way, and listeners whose object is destroyed. Listeners append to a
 * shared list, so its content shows who was called and in what order.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Signals;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Signals;

public sealed class SignalTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Listeners_run_in_order_and_synchronously()
    {
        var signal = new Signal<int>();
        signal.Add(v => calls.Add($"a{v}"));
        signal.Add(v => calls.Add($"b{v}"));
        signal.Raise(7);
        Assert.Equal(["a7", "b7"], calls);
    }

    [Fact]
    public void Changes_during_a_raise_are_safe_removed_ones_are_not_called_added_ones_wait()
    {
        var signal = new Signal();
        // Declared before it is assigned because the first listener has to capture it; it is set
        // before the first raise.
        Action? second = null;
        Action late = () => calls.Add("late");
        Action first = () =>
        {
            calls.Add("first");
            signal.Remove(second!);
            signal.Add(late);
        };
        second = () => calls.Add("second");
        signal.Add(first);
        signal.Add(second);

        signal.Raise();
        Assert.Equal(["first"], calls);

        // Now first and late are registered. First adds late once more, but that copy waits for a
        // later raise, so late is heard once.
        signal.Raise();
        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void A_listener_removing_itself_while_raised_runs_once()
    {
        var signal = new Signal();
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            signal.Remove(once!);
        };
        signal.Add(once);
        signal.Raise();
        signal.Raise();
        Assert.Equal(["once"], calls);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void Listeners_of_destroyed_objects_are_skipped_and_dropped()
    {
        var signal = new Signal<string>();
        var listener = new GameObject("listener").AddComponent<SignalListener>();
        listener.Calls = calls;
        // A method of the behaviour is passed, so the delegate's target is the behaviour itself
        // and no owner has to be named.
        signal.Add(listener.Hear);
        signal.Add(v => calls.Add("other " + v));

        signal.Raise("x");
        EngineObject.DestroyImmediate(listener.GameObject);
        signal.Raise("y");

        Assert.Equal(["heard x", "other x", "other y"], calls);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void RemoveAll_empties_and_removing_an_absent_listener_is_harmless()
    {
        var signal = new Signal<int, int>();
        signal.Add((a, b) => calls.Add($"{a}{b}"));
        // This lambda is a new delegate, equal to none that was added, so there is nothing to
        // remove.
        signal.Remove((_, _) => { });
        signal.RemoveAll();
        signal.Raise(1, 2);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Hears through an instance method, which lets the signal see that its target has been
    /// destroyed.
    /// </summary>
    private sealed class SignalListener : Behaviour
    {
        public List<string> Calls { get; set; } = [];

        public void Hear(string value) => Calls.Add("heard " + value);
    }
}
