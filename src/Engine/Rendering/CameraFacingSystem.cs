using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Rendering;

/// <summary>Turns every enabled <see cref="ICameraFacing"/> behaviour to the main camera, in the pre-render phase's first slot, once the cameras have moved.</summary>
public sealed class CameraFacingSystem : IFrameSystem
{
    private readonly List<Behaviour> facing = [];
    private readonly GameRuntime runtime = GameRuntime.Current;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.FaceCamera;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        if (runtime.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        // Indexed: one that faces may disable another (or itself), which leaves the list at once.
        for (var i = 0; i < facing.Count; i++)
        {
            var b = facing[i];
            try
            {
                ((ICameraFacing)b).FaceCamera(camera);
            }
            catch (Exception e)
            {
                if (!runtime.Contain(e, b, FaultPhase.FaceCamera))
                {
                    throw;
                }
            }
        }
    }

    internal void Add(Behaviour b)
    {
        if (!facing.Contains(b))
        {
            facing.Add(b);
        }
    }

    internal void Remove(Behaviour b) => facing.Remove(b);
}
