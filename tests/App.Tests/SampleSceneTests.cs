/*
 * Runs the sample scenes without a window and checks what they simulate and draw. Each test
 * configures the host's runtime with a scene name, steps the host, and then reads the draw list or
 * looks objects up through EngineObject. The order matters: objects exist once Configure has run,
 * and positions, states and the draw list mean something after stepping. The host is made anew for
 * each test and disposed after it, so no scene carries over into the next.
 */
using PendulumArena.App.Demo;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.HpBar;

namespace PendulumArena.App.Tests;

public sealed class SampleSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SampleScenes.Ragdoll)]
    [InlineData(SampleScenes.Animator)]
    public void World_sample_steps_and_draws_a_lit_figure_in_light_fog(string scene)
    {
        GameApp.Configure(host.Runtime, scene);
        host.StepSeconds(2f);

        var list = host.Runtime.Rendering.DrawList;
        Assert.True(list.HasCamera);
        // Eleven bones, the platform and the floor below.
        Assert.Equal(13, list.Meshes.Count);
        Assert.NotEqual(Engine.Mathematics.Color.Black, list.LightColor);
        Assert.True(list.Settings.Fog);
        Assert.Equal(FogMode.Linear, list.Settings.FogMode);
    }

    [Fact]
    public void Ragdoll_sample_falls_and_lies_on_the_platform()
    {
        GameApp.Configure(host.Runtime, SampleScenes.Ragdoll);
        host.StepSeconds(4f);

        var bodies = EngineObject.FindObjectsOfType<Rigidbody>();
        Assert.Equal(11, bodies.Count);
        // The X size serves for both X and Z below, so the check takes the platform to be square.
        var half = SampleStage.PlatformSize.X / 2f;
        Assert.All(bodies, body =>
        {
            Assert.False(body.IsKinematic);
            // The collider's centre is given in the body's local space, so it is taken through the
            // transform to get the world position that is compared with the platform.
            var center = body.Transform.TransformPoint(body.GetComponent<CapsuleCollider>()!.Center);
            Assert.InRange(center.Y, 0f, 0.4f);
            Assert.InRange(center.X, -half, half);
            Assert.InRange(center.Z, -half, half);
        });
    }

    [Fact]
    public void Animator_sample_goes_idle_run_attack_idle_win_idle_and_starts_over()
    {
        GameApp.Configure(host.Runtime, SampleScenes.Animator);
        var animator = EngineObject.FindObjectOfType<Animator>()!;
        var seen = new List<string>();
        // Runs one whole period, then on past the first cue of the next with 0.2 seconds to spare,
        // so that the second "Run" is reached.
        var frames = (int)((SampleScenes.AnimatorPeriod + SampleScenes.AnimatorCues[0].At + 0.2f) / host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // Records a state when it differs from the last one recorded, and skips frames without
            // a current state. Idle, Idle, Run becomes Idle, Run, while a later return to Idle is
            // added again. The Idle that ends one period and the Idle that opens the next
            // therefore count once.
            if (animator.CurrentStateName is { } state && (seen.Count == 0 || seen[^1] != state))
            {
                seen.Add(state);
            }
        }

        Assert.Equal(["Idle", "Run", "Attack", "Idle", "Win", "Idle", "Run"], seen);
    }

    [Fact]
    public void Combat_sample_lands_its_ragdolls_and_stick_on_the_platform_and_its_bars_take_the_hits()
    {
        GameApp.Configure(host.Runtime, SampleScenes.Combat);
        var animators = EngineObject.FindObjectsOfType<Animator>();
        var bars = EngineObject.FindObjectsOfType<UIHPBar>();
        // Blending and damage numbers come and go, so they are gathered frame by frame; looking
        // after the last step could miss them.
        var blended = false;
        var mostLabels = 0;
        for (var i = 0; i < (int)(3f / host.FrameSeconds); i++)
        {
            host.Step();
            blended |= animators.Any(a => a.IsInTransition);
            // Sums the numbers of both bars within one frame and keeps the peak. A result of 2
            // means two numbers were on show in the same frame, not merely one after the other.
            mostLabels = Math.Max(mostLabels, bars.Sum(NumbersShown));
        }

        Assert.Equal(2, animators.Count);
        Assert.True(blended, "no fighter blended between states");
        Assert.Equal(2, host.Runtime.Rendering.DrawList.WorldCanvases.Count);
        // The left fighter struck once by now, the right once.
        Assert.All(bars, b => Assert.Equal(88, b.Character!.CurrentHP));
        Assert.Equal(2, mostLabels);

        var half = CombatSample.PlatformSize / 2f;
        // Kinematic bodies are moved by code and not by the simulation, so they are left out of
        // the count and the position checks.
        var simulated = EngineObject.FindObjectsOfType<Rigidbody>().Where(b => !b.IsKinematic).ToList();
        // Two ragdolls of eleven bones and the stick.
        Assert.Equal(23, simulated.Count);
        Assert.All(simulated, body =>
        {
            var at = body.Transform.Position;
            Assert.InRange(at.X, -half.X, half.X);
            Assert.InRange(at.Y, -0.3f, 0.6f);
            // The range is wider on the negative Z side, where a body may lie up to 0.3 past the
            // platform's edge.
            Assert.InRange(at.Z, -half.Z - 0.3f, half.Z);
        });
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 800)]
    public void Preview_sample_draws_its_3d_view_inside_the_framed_panel_in_any_window_shape(int width, int height)
    {
        // The size is set before Configure so that the scene is built for this window shape, one
        // portrait and one landscape.
        host.Runtime.Display.ScreenWidth = width;
        host.Runtime.Display.ScreenHeight = height;
        GameApp.Configure(host.Runtime, SampleScenes.Preview);
        host.Step(2);

        var panel = EngineObject.FindObjectsOfType<Engine.Interface.InterfaceRect>().Single(r => r.Name == "Preview panel");
        var list = host.Runtime.Rendering.DrawList;
        // The 3D view must fill exactly the panel's rectangle in window coordinates. The next
        // check projects a point 0.9 above the origin with the main camera, which shows that the
        // figure falls inside that rectangle too.
        Assert.Equal(panel.WindowRect, list.Viewport);
        var figure = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(0f, 0.9f, 0f));
        Assert.True(panel.WindowRect.Contains(new System.Numerics.Vector2(figure.X, figure.Y)), "the figure is drawn outside the panel");
    }

    // The bar's frame is its first child; every other child is a damage number still shown.
    private static int NumbersShown(UIHPBar bar) => bar.Transform.ChildCount - 1;
}
