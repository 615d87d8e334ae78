using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Interface;

/// <summary>A click receiver that counts its clicks.</summary>
public sealed class ClickProbe : Behaviour, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEvent pointer) => Clicks++;
}
