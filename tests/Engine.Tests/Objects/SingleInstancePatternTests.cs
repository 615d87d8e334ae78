/*
 * A lazily created manager must stay unique even when its own Awake asks for the instance, must
 * outlive scene loads, and must start afresh with a new host. The nested Manager keeps its
 * instance and a creation count in static state, and registers a reset for both with ClassState.
 * Its getter searches for a live component before it creates one.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

/// <summary>The game's single-instance managers rest on these engine semantics: found during their own creation step, reset per boot.</summary>
public sealed class SingleInstancePatternTests : EngineTest
{
    [Fact]
    public void A_request_from_the_creation_step_finds_the_instance_being_created()
    {
        var manager = Manager.Instance;

        Assert.Same(manager, manager.SeenFromAwake);
        Assert.Equal(1, Manager.Created);
        Assert.Equal("[SINGLETON] Manager", manager.Name);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>());
    }

    [Fact]
    public void The_instance_survives_scene_loads_and_class_state_resets_at_boot()
    {
        Engine.Scenes.SceneManager.Register("Next", _ => new GameObject("x"));
        var manager = Manager.Instance;
        Engine.Scenes.SceneManager.LoadScene("Next");
        Assert.False(manager.IsDestroyed);

        using var again = new Hosting.HeadlessHost();
        // Read before Manager.Instance is touched again, because that access creates a manager and
        // raises the count to 1.
        Assert.Equal(0, Manager.Created);
        Assert.NotSame(manager, Manager.Instance);
    }

    private sealed class Manager : Behaviour
    {
        private static Manager? instance;

        static Manager() => ClassState.Register(() =>
        {
            instance = null;
            Created = 0;
        });

        public static int Created { get; private set; }

        public static Manager Instance
        {
            get
            {
                if (instance is null || instance.IsDestroyed)
                {
                    // During AddComponent the static field is still null while Awake runs. This
                    // search finds the component being created, so the nested request does not
                    // create a second one.
                    instance = EngineObject.FindObjectOfType<Manager>();
                }

                if (instance is null)
                {
                    var go = new GameObject("[SINGLETON] " + nameof(Manager));
                    // Awake has already set the field through the nested call by the time this
                    // assignment stores the same object.
                    instance = go.AddComponent<Manager>();
                    EngineObject.DontDestroyOnLoad(go);
                }

                return instance;
            }
        }

        public Manager? SeenFromAwake { get; private set; }

        protected override void Awake()
        {
            // Counted before the nested request, so a second creation would show as 2.
            Created++;
            SeenFromAwake = Instance;
        }
    }
}
