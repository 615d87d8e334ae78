using PendulumArena.Engine.Input;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Scenes;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Engine.Runtime;

/// <summary>One running game world: scenes and objects, the game clock, the frame loop and the platform it runs on.</summary>
/// <remarks>
/// Exactly one runtime is current per process; <see cref="Boot"/> replaces it and resets class-wide state.
/// The frame order is written once, in <see cref="Step"/>.
/// </remarks>
public sealed partial class GameRuntime
{
    private static GameRuntime? current;
    private readonly Dictionary<string, RandomSource> randomStreams = new(StringComparer.Ordinal);

    private GameRuntime(PlatformServices platform, int seed)
    {
        Platform = platform;
        Seed = seed;
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(this);
        persistentScene = new Scene("DontDestroyOnLoad", 0);
        activeScene = new Scene("Untitled", ++sceneHandles);
    }

    /// <summary>The runtime engine calls go to; set by <see cref="Boot"/>.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game runtime has been booted.");

    /// <summary>Whether a runtime is current.</summary>
    public static bool IsBooted => current is not null;

    /// <summary>The platform services.</summary>
    public PlatformServices Platform { get; }

    /// <summary>The game clock.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>The display settings the game asked for.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>This frame's pointer and touches.</summary>
    public InputState Input { get; } = new();

    /// <summary>Renderers, cameras, lights and the frame's draw list.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>Configuration records by name; the root defaults to the Resources folder beside the executable.</summary>
    public ResourceLoader Resources { get; set; } = new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <summary>Content built in code (templates, clips, sounds, pictures) by the asset names records use; a host may hand over one filled before the boot.</summary>
    public ContentRegistry Content { get; set; } = new();

    /// <summary>The global random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>The seed the runtime was booted with; every random stream of the run derives from it.</summary>
    public int Seed { get; }

    /// <summary>Raised after a scene load (see <see cref="SceneManager.SceneLoaded"/>).</summary>
    public Signal<Scene, LoadSceneMode> SceneLoaded { get; } = new();

    /// <summary>Raised once when the runtime shuts down, before its objects are destroyed.</summary>
    public Signal Quitting { get; } = new();

    /// <summary>Told the end of each stage of every frame (a host timing its frames), or null.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether <see cref="Shutdown"/> has begun.</summary>
    public bool IsShuttingDown { get; private set; }

    internal RoutineScheduler Routines { get; }

    /// <summary>The generator of the stream named <paramref name="name"/>, seeded from <see cref="Seed"/> and the name; made at first use.</summary>
    public RandomSource RandomStream(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!randomStreams.TryGetValue(name, out var stream))
        {
            stream = new RandomSource(RandomSource.SeedFor(Seed, name));
            randomStreams.Add(name, stream);
        }

        return stream;
    }

    /// <summary>Makes a fresh runtime current: the previous one is shut down and class-wide state is reset.</summary>
    public static GameRuntime Boot(PlatformServices platform, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(platform);
        current?.Shutdown();
        current = null;
        ClassState.ResetAll();
        current = new GameRuntime(platform, seed);
        return current;
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Destroys every object (their destruction steps run) after raising <see cref="Quitting"/>.</summary>
    public void Shutdown()
    {
        if (IsShuttingDown)
        {
            return;
        }

        IsShuttingDown = true;
        Quitting.Raise();
        DestroyScene(activeScene);
        DestroyScene(persistentScene);
        Routines.Clear();
    }
}
