using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Services;

namespace PendulumArena.App.Demo;

/// <summary>Scenes that show one engine part on its own, for looking at and for screenshots (<c>--scene NAME</c>).</summary>
internal static class SampleScenes
{
    /// <summary>The interface toolkit's sample screen.</summary>
    public const string Interface = "InterfaceSample";

    /// <summary>A jointed figure dropped onto a platform as a ragdoll.</summary>
    public const string Ragdoll = "RagdollSample";

    /// <summary>A jointed figure posed by an animator going idle, run, attack, idle, win over and over.</summary>
    public const string Animator = "AnimatorSample";

    /// <summary>Game seconds at which the animator sample sets its triggers, in time order.</summary>
    public static readonly (float At, string Trigger)[] AnimatorCues = [(1f, "Run"), (2.5f, "Attack"), (4.2f, "Win")];

    /// <summary>Seconds after which the animator sample's cues start over.</summary>
    public const float AnimatorPeriod = 6.2f;

    /// <summary>Two ragdolls thrown at each other onto a platform, a falling stick, and two animated fighters trading hits under world-space HP bars.</summary>
    public const string Combat = CombatSample.SceneName;

    /// <summary>A turning figure drawn by the scene's camera into a framed panel of an interface screen.</summary>
    public const string Preview = PreviewSample.SceneName;

    /// <summary>The demo scene under a rewarded advert, shown as soon as one has loaded.</summary>
    public const string RewardedAdvert = "RewardedAdvertSample";

    /// <summary>The demo scene with the banner strip along the bottom.</summary>
    public const string BannerAdvert = "BannerAdvertSample";

    /// <summary>Registers the sample scenes on the current runtime.</summary>
    public static void Register()
    {
        SceneManager.Register(Interface, _ =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.BackgroundColor = new Color(0.16f, 0.2f, 0.32f);
            InterfaceSampleScreen.Build();
        });
        SceneManager.Register(Ragdoll, _ => BuildRagdoll());
        SceneManager.Register(Animator, _ => BuildAnimator());
        SceneManager.Register(Combat, _ => CombatSample.Build());
        SceneManager.Register(Preview, _ => PreviewSample.Build());
        SceneManager.Register(RewardedAdvert, _ => Advert(AdPlacements.Rewarded, banner: false));
        SceneManager.Register(BannerAdvert, _ => Advert(AdPlacements.Banner, banner: true));
    }

    private static void BuildRagdoll()
    {
        SampleStage.Build(new Vector3(-3.6f, 2.8f, -4.6f), new Vector3(0f, 0.8f, 0f));
        // Dropped behind the middle: it falls forward, and its head must land on the platform, not over its edge.
        var figure = new Mannequin(new Vector3(0f, 1.6f, -0.4f), new Color(0.95f, 0.4f, 0.3f));
        // Tipped over so it lands on a shoulder and folds rather than standing on its feet.
        figure.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0.25f);
        figure.Root.AddComponent<RagdollThrow>();
    }

    private static void BuildAnimator()
    {
        SampleStage.Build(new Vector3(-4.2f, 1.8f, -2.8f), new Vector3(0f, 0.9f, 0f));
        var figure = new Mannequin(new Vector3(0f, 0.92f, 0f), new Color(0.3f, 0.55f, 0.95f));
        var animator = figure.Root.AddComponent<Animator>();
        animator.Controller = figure.Controller();
        var timeline = figure.Root.AddComponent<TriggerTimeline>();
        timeline.Period = AnimatorPeriod;
        foreach (var (at, trigger) in AnimatorCues)
        {
            timeline.Cue(at, trigger);
        }
    }

    private static void Advert(string placement, bool banner)
    {
        DemoScene.Build(GameRuntime.Current, platforms: 8);
        var sample = new GameObject("Advert sample").AddComponent<AdvertSample>();
        sample.Placement = placement;
        sample.IsBanner = banner;
    }
}
