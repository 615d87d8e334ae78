using System.Numerics;
using PendulumArena.Engine.Input;

namespace PendulumArena.Engine.Raylib.Input;

/// <summary>Turns the platform's list of touch points into touch phases: new ids begin, known ids move or rest, missing ids end.</summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = [];
    private readonly Dictionary<int, Vector2> current = [];

    /// <summary>Writes the phases of <paramref name="points"/> (this frame's touches) into <paramref name="state"/>.</summary>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> points, InputState state)
    {
        current.Clear();
        foreach (var (id, position) in points)
        {
            current[id] = position;
            var phase = !previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : before == position ? TouchPhase.Stationary
                : TouchPhase.Moved;
            state.SetTouch(id, position, phase);
        }

        foreach (var (id, position) in previous)
        {
            if (!current.ContainsKey(id))
            {
                state.SetTouch(id, position, TouchPhase.Ended);
            }
        }

        previous.Clear();
        foreach (var (id, position) in current)
        {
            previous[id] = position;
        }
    }
}
