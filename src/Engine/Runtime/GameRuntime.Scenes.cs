using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.Engine.Runtime;

/// <summary>Scene registration, loading and searches over the loaded scenes.</summary>
public sealed partial class GameRuntime
{
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly Scene persistentScene;
    private Scene activeScene;
    private int sceneHandles;
    private SceneLoadOperation? pendingLoad;

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene => activeScene;

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public Scene PersistentScene => persistentScene;

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> SceneNames => sceneBuilders.Keys;

    /// <summary>Registers the builder of the scene <paramref name="name"/>, replacing an earlier one.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        sceneBuilders[name] = build;
    }

    /// <summary>
    /// Replaces the current scene at once: its objects are destroyed, the new scene is built, every new object runs
    /// its creation and activation steps, then <see cref="SceneLoaded"/> is raised; first-run steps follow in the frame's start phase.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }

        Probe?.Loading(done: false);
        DestroyScene(activeScene);
        Rendering.NoteSceneLoad();
        var scene = new Scene(name, ++sceneHandles);
        activeScene = scene;
        CreateBatch(() =>
        {
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                // What the builder made before it failed is kept and woken: a scene loaded as far as it got.
                if (!Contain(e, null, FaultPhase.SceneBuilder, $"the scene \"{name}\""))
                {
                    throw;
                }
            }

            return scene;
        });
        SceneLoaded.Raise(scene, LoadSceneMode.Single);
        Probe?.Loading(done: true);
    }

    /// <summary>Requests the load of <paramref name="name"/> at the start of the next frame; a later request replaces an earlier one.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }

        pendingLoad = new SceneLoadOperation(name);
        return pendingLoad;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, active scene first, in hierarchy order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        return Find(activeScene) ?? Find(persistentScene);

        static T? Find(Scene scene)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, active scene first, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var root in activeScene.RootObjects)
        {
            root.CollectInChildren(results);
        }

        foreach (var root in persistentScene.RootObjects)
        {
            root.CollectInChildren(results);
        }

        return results;
    }

    internal void MarkPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == persistentScene || root.IsDestroyed)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        Objects.Transform.SetSceneRecursive(root, persistentScene);
        persistentScene.AddRoot(root);
    }

    private void RunPendingLoad()
    {
        if (pendingLoad is null)
        {
            return;
        }

        var op = pendingLoad;
        pendingLoad = null;
        LoadScene(op.SceneName);
        op.IsDone = true;
    }
}
