using System.Numerics;
using PendulumArena.Engine.Input;

namespace PendulumArena.Engine.Raylib.Input;

/// <summary>Turns a polled "is down" into press and release edges of one engine button.</summary>
/// <remarks>It keeps its own memory of the last state, so an engine-side reset of the input needs a fresh press.</remarks>
internal struct ButtonLatch
{
    private bool down;

    /// <summary>Records the edge, if any, between the last poll and <paramref name="isDown"/>.</summary>
    public void Update(bool isDown, InputState state, int button, Vector2 position)
    {
        if (isDown == down)
        {
            return;
        }

        down = isDown;
        if (isDown)
        {
            state.Press(button, position);
        }
        else
        {
            state.Release(button, position);
        }
    }
}
