namespace PendulumArena.Engine.Runtime;

/// <summary>The frame's declared pipeline: which phase each <see cref="FrameSlot"/> runs in, and the slots of each phase in order.</summary>
public static class FramePipeline
{
    private static readonly Dictionary<FramePhase, FrameSlot[]> Slots = Enum.GetValues<FramePhase>()
        .ToDictionary(phase => phase, phase => Enum.GetValues<FrameSlot>().Where(slot => PhaseOf(slot) == phase).ToArray());

    /// <summary>The phase of the frame <paramref name="slot"/> runs in.</summary>
    public static FramePhase PhaseOf(FrameSlot slot) => slot switch
    {
        FrameSlot.CameraShakeRestore or FrameSlot.PlatformServices or FrameSlot.PointerDispatch or FrameSlot.FocusDispatch => FramePhase.AfterInput,
        FrameSlot.Tweens => FramePhase.Tweens,
        FrameSlot.Animation => FramePhase.Animation,
        FrameSlot.Pictures or FrameSlot.FaceCamera or FrameSlot.InterfaceLayout or FrameSlot.Particles or FrameSlot.CameraShake => FramePhase.PreRender,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
    };

    /// <summary>The slots of <paramref name="phase"/>, in the order their systems run.</summary>
    public static IReadOnlyList<FrameSlot> SlotsOf(FramePhase phase) => Slots[phase];
}
