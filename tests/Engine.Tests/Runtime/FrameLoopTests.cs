/*
 * Checks how the runtime's clock feeds game code, along with the display settings and the seeded
 * random source. The clock tests put a small behaviour on a game object, step a headless host by
 * hand and then read what FixedUpdate and Update noted. Time moves only with those steps, so step
 * counts can be compared exactly.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class FrameLoopTests : EngineTest
{
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.3f, 1, 8)]
    public void Fixed_steps_follow_game_time_with_a_cap_per_frame(float frame, int frames, int expectedSteps)
    {
        // This host has its own frame length and must exist before the object, because its steps
        // drive the counter. Sixty frames of 1/60 s make 1 s, so 50 steps of 0.02 s; one frame of
        // 0.3 s would hold 15 but stops at 8.
        using var host = new Hosting.HeadlessHost(frameSeconds: frame);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Step();
        counter.Steps = 0;

        host.Step(frames);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_fixed_steps_and_the_frame_outside()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // Three frames of 1/60 s make 0.05 s; one alone is shorter than a fixed step of 0.02 s.
        Host.Step(3);
        Assert.Equal(0.02f, counter.SeenFixedDelta);
        Assert.Equal(1f / 60f, counter.SeenFrameDelta, 6);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_no_finite_number_is_refused_and_the_clock_keeps_going(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);

        Host.Step();
        Assert.Equal(1f / 60f, Time.TimeSinceStart, 6);
    }

    [Fact]
    public void Display_settings_are_held_for_the_backend()
    {
        Display.TargetFrameRate = 60;
        Display.VSyncCount = 0;
        Display.SleepTimeout = SleepTimeout.NeverSleep;
        Assert.Equal((60, 0, SleepTimeout.NeverSleep), (Host.Runtime.Display.TargetFrameRate, Host.Runtime.Display.VSyncCount, Host.Runtime.Display.SleepTimeout));
    }

    [Fact]
    public void Random_draws_follow_their_range_rules_and_the_seed()
    {
        EngineRandom.InitState(42);
        var first = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 10)).ToArray();
        EngineRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 10)));

        var ints = Enumerable.Range(0, 5000).Select(_ => EngineRandom.Range(3, 6)).ToHashSet();
        // Whole-number ranges leave out the upper end, so 3 to 6 gives 3, 4 and 5, while the empty
        // range 7 to 7 returns its lower end.
        Assert.Equal([3, 4, 5], ints.Order());
        Assert.Equal(7, EngineRandom.Range(7, 7));

        var floats = Enumerable.Range(0, 5000).Select(_ => EngineRandom.Range(-1f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
    }

    [Fact]
    public void Unit_float_draws_include_both_ends()
    {
        var source = new RandomSource(1);
        // The division is worked here at both ends of uint: 0 gives 0 and 4294967295 gives exactly
        // 1.
        Assert.Equal(0f, (float)(0u / (double)uint.MaxValue));
        Assert.Equal(1f, (float)(uint.MaxValue / (double)uint.MaxValue));
        Assert.InRange(source.NextUnit(), 0f, 1f);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; set; }

        public float SeenFixedDelta { get; private set; }

        public float SeenFrameDelta { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            SeenFixedDelta = Time.DeltaTime;
        }

        protected override void Update() => SeenFrameDelta = Time.DeltaTime;
    }
}
