using PendulumArena.Engine.Objects;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Clears its object's children in its first update and notes the child count seen later in that frame.</summary>
public sealed class ChildClearer : Behaviour
{
    public int CountAfterCall { get; private set; } = -1;

    public int CountAtLateUpdate { get; private set; } = -1;

    protected override void Update()
    {
        if (CountAfterCall < 0)
        {
            Transform.DestroyChildren();
            CountAfterCall = Transform.ChildCount;
        }
    }

    protected override void LateUpdate()
    {
        if (CountAtLateUpdate < 0)
        {
            CountAtLateUpdate = Transform.ChildCount;
        }
    }
}
