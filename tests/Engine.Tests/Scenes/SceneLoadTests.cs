/*
 * Checks scene loading through SceneManager: the order of lifecycle calls, what survives a load,
 * when a deferred load happens, and how objects are found by type. Probes write their calls to one
 * log, and the loaded signal writes to it as well, so a single list shows how the two interleave.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Scenes;

public sealed class SceneLoadTests : EngineTest
{
    private readonly LifecycleLog log = new();

    public SceneLoadTests()
    {
        // The probes' log is static, so it has to be set before a scene or test creates a probe,
        // or the calls would go elsewhere.
        Probe.Log = log;
        SceneManager.Register("One", _ => new GameObject("one").AddComponent<Probe>());
        SceneManager.Register("Two", _ =>
        {
            new GameObject("two").AddComponent<Probe>();
            new GameObject("three").AddComponent<Probe>();
        });
        SceneManager.SceneLoaded.Add((scene, _) => log.Add($"loaded.{scene.Name}"));
    }

    [Fact]
    public void Creation_and_activation_precede_the_loaded_signal_which_precedes_first_run()
    {
        SceneManager.LoadScene("Two");
        // The load has already created and enabled the objects; this step adds Start and Update,
        // which come after the signal.
        Host.Step();

        Assert.Equal(
            ["two.Awake", "two.OnEnable", "three.Awake", "three.OnEnable", "loaded.Two", "two.Start", "three.Start", "two.Update", "three.Update"],
            log.Entries.Where(e => !e.Contains("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Load_replaces_the_scene_but_objects_marked_to_survive_stay()
    {
        SceneManager.LoadScene("One");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(keeper);
        // Taken while both probes exist: the search returns the loaded scene's probe, as survivors
        // come after it.
        var one = EngineObject.FindObjectOfType<Probe>()!;
        Host.Step();

        SceneManager.LoadScene("Two");

        // Checked without a step in between, because a direct load replaces the scene before it
        // returns.
        Assert.True(one.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains("one.OnDestroy", log.Entries);
        Assert.Equal(["two", "three", "keeper"], EngineObject.FindObjectsOfType<Probe>().Select(p => p.Name));
    }

    [Fact]
    public void Asynchronous_load_happens_at_the_start_of_the_next_frame()
    {
        SceneManager.LoadScene("One");
        Host.Step();
        // Drops the first scene's start-up, so the list below begins with its teardown, which is
        // complete before the new scene's first Awake.
        log.Entries.Clear();

        var op = SceneManager.LoadSceneAsync("Two");
        Assert.False(op.IsDone);
        Assert.Equal("One", SceneManager.ActiveScene.Name);

        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.Equal(
            ["one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable", "three.Awake", "three.OnEnable", "loaded.Two", "two.Start", "three.Start"],
            log.Entries.Where(e => !e.Contains("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        // The message must quote the name that was asked for.
        Assert.Contains("\"Nowhere\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Find_by_type_sees_active_objects_only_in_hierarchy_order()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        // Makes c a child of a, so c is listed before b although it was created later, and
        // switching a off hides c too.
        c.Transform.SetParent(a.Transform);
        a.AddComponent<Probe>();
        b.AddComponent<Probe>();
        c.AddComponent<Probe>();
        a.SetActive(false);

        Assert.Equal(["b"], EngineObject.FindObjectsOfType<Probe>().Select(p => p.Name));
        a.SetActive(true);
        Assert.Equal(["a", "c", "b"], EngineObject.FindObjectsOfType<Probe>().Select(p => p.Name));
    }
}
