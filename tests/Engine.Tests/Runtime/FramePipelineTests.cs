/*
 * Pins the order in which per-frame engine systems run. One test compares the slots declared for a
 * phase with a full expected list; the other adds four recording systems out of order, steps one
 * frame and reads the list of names they share.
 */
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class FramePipelineTests : EngineTest
{
    /// <summary>
    /// Each row is the whole sequence of a phase, so a slot that is added, dropped or moved in the
    /// pipeline fails until its row is changed too.
    /// </summary>
    public static TheoryData<FramePhase, FrameSlot[]> Declared => new()
    {
        // The shake comes off before any game code, platform services (the advert's hold on the pointer) come before the
        // pointer dispatch, and the shake goes on last, after everything that reads the camera.
        { FramePhase.AfterInput, [FrameSlot.CameraShakeRestore, FrameSlot.PlatformServices, FrameSlot.PointerDispatch, FrameSlot.FocusDispatch] },
        { FramePhase.Tweens, [FrameSlot.Tweens] },
        { FramePhase.Animation, [FrameSlot.Animation] },
        { FramePhase.PreRender, [FrameSlot.Pictures, FrameSlot.FaceCamera, FrameSlot.InterfaceLayout, FrameSlot.Particles, FrameSlot.CameraShake] },
    };

    [Theory]
    [MemberData(nameof(Declared))]
    public void Each_phase_runs_its_slots_in_the_declared_order(FramePhase phase, FrameSlot[] slots) =>
        Assert.Equal(slots, FramePipeline.SlotsOf(phase));

    [Fact]
    public void Systems_run_by_their_slot_whatever_order_they_were_added_in_and_by_addition_within_a_slot()
    {
        var ran = new List<string>();
        // The shake is added first but runs last, and the restore is added last but runs first.
        // The two services share a slot, so only the order of these calls puts one before two.
        Host.Runtime.AddSystem(new First("shake", FrameSlot.CameraShake, ran));
        Host.Runtime.AddSystem(new Second("service one", FrameSlot.PlatformServices, ran));
        Host.Runtime.AddSystem(new Third("service two", FrameSlot.PlatformServices, ran));
        Host.Runtime.AddSystem(new Fourth("restore", FrameSlot.CameraShakeRestore, ran));

        Host.Step();

        Assert.Equal(["restore", "service one", "service two", "shake"], ran);
    }

    /// <summary>
    /// Appends its name to the list handed in, so the list's order is the order of the RunFrame
    /// calls.
    /// </summary>
    private abstract class Recorder(string name, FrameSlot slot, List<string> ran) : IFrameSystem
    {
        public FrameSlot Slot => slot;

        public void RunFrame(float deltaTime) => ran.Add(name);
    }

    // A runtime holds one system of each type.
    private sealed class First(string name, FrameSlot slot, List<string> ran) : Recorder(name, slot, ran);

    private sealed class Second(string name, FrameSlot slot, List<string> ran) : Recorder(name, slot, ran);

    private sealed class Third(string name, FrameSlot slot, List<string> ran) : Recorder(name, slot, ran);

    private sealed class Fourth(string name, FrameSlot slot, List<string> ran) : Recorder(name, slot, ran);
}
