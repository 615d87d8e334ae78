using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Engine.Scenes;

/// <summary>Scene registration and loading on the current runtime.</summary>
public static class SceneManager
{
    /// <summary>Raised after a load, once every new object has run its creation and activation steps and before any first-run step.</summary>
    public static Signal<Scene, LoadSceneMode> SceneLoaded => GameRuntime.Current.SceneLoaded;

    /// <summary>The scene new objects are created in.</summary>
    public static Scene ActiveScene => GameRuntime.Current.ActiveScene;

    /// <summary>Registers the builder of the scene called <paramref name="name"/>; it creates the scene's objects.</summary>
    public static void Register(string name, Action<Scene> build) => GameRuntime.Current.RegisterScene(name, build);

    /// <summary>Replaces the current scene with <paramref name="name"/> at once; objects marked to survive loads stay.</summary>
    public static void LoadScene(string name) => GameRuntime.Current.LoadScene(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the start of the next frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => GameRuntime.Current.LoadSceneAsync(name);
}
