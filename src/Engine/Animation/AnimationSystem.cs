using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Animation;

/// <summary>Advances every enabled animator and clip player in the frame's animation phase (after routines and tweens).</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly TickRoster<IAnimatedComponent> players = new();

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.Animation;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime) => players.ForEach(deltaTime, static (player, dt) =>
    {
        if (player.IsActiveAndEnabled)
        {
            player.Tick(dt);
        }
    });

    internal void Add(IAnimatedComponent player) => players.Add(player);

    internal void Remove(IAnimatedComponent player) => players.Remove(player);
}
