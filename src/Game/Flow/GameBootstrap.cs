using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Audio;
using PendulumArena.Game.Core;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Flow;

/// <summary>The game's entry for a host: content, configuration and scenes, then the launch scene.</summary>
public static class GameBootstrap
{
    /// <summary>How far below the platforms a thrown ragdoll or a dropped stick is given up, long out of sight.</summary>
    public const float FallLimit = -30f;

    /// <summary>Sets up the game on a freshly booted <paramref name="runtime"/>, reading the records from <paramref name="resourcesDirectory"/> when given; bad configuration stops it here.</summary>
    /// <exception cref="ResourceException">A configuration record is missing, malformed or breaks an invariant.</exception>
    public static void Register(GameRuntime runtime, string? resourcesDirectory = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, GamePreparation.Make(resourcesDirectory ?? runtime.Resources.RootDirectory));
    }

    /// <summary>Sets up the game on a freshly booted <paramref name="runtime"/> with what <paramref name="prepared"/> made before the boot.</summary>
    public static void Register(GameRuntime runtime, GamePreparation prepared)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(prepared);
        runtime.Resources = prepared.Resources;
        runtime.Content = prepared.Content;
        GameConfiguration.Keep(prepared.Resources, prepared.Records);
        GameScenes.Register(runtime);

        // A commit the disk refused is kept in memory; this brings it to the disk once it recovers.
        runtime.AddSystem(new SaveRetry(runtime.Platform.Preferences));

        // The icons are painted and the sounds made while the launch scene runs, so the game scene's first frame does
        // not wait for them, but not before the first frame is on the screen.
        runtime.AddSystem(new AfterFirstFrame(() => _ = Icons.Prepare(), () => SoundPreparation.Ask(runtime)));
        var physics = runtime.GetSystem<PhysicsWorld>();
        physics.FallLimit = FallLimit;

        // A ragdoll lying on the ground settles with its limbs still twitching a little; it is let rest then.
        physics.SleepSpeed = 0.15f;
        physics.SleepTurnRate = 1f;

        Accessibility.ApplyInterfaceScale(runtime);

        // A screen built before the icons are painted shows them blank until they arrive, never waiting.
        runtime.AddSystem(new IconDelivery());
    }

    /// <summary>Opens the launch scene, where every run of the app begins.</summary>
    public static void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.LoadScene(GameData.LauncherSceneName);
    }
}
