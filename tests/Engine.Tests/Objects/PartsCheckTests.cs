/*
 * Building a hierarchy through an ObjectTemplate or a scene builder must fail when a component in
 * it lacks a required member, and these tests pin down the error and its timing. A row of Wirings
 * supplies an action that runs inside the builder on a Wired component and leaves some members
 * unset. Wired's Awoken flag then shows whether Awake ran.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

public sealed class PartsCheckTests : EngineTest
{
    /// <summary>
    /// The last value is the expected end of the error message, or null where the build must
    /// succeed. With nothing set, the field is reported before the property, joined by "; ".
    /// </summary>
    public static TheoryData<string, Action<Wired>, string?> Wirings => new()
    {
        { "every part set", w => w.Fill(), null },
        { "a field left empty", w => { w.Fill(); w.target = null!; }, "\"holder\" Wired.target" },
        { "an auto-property left empty", w => { w.Fill(); w.Anchor = null!; }, "\"holder\" Wired.Anchor" },
        { "nothing set", _ => { }, "\"holder\" Wired.target; \"holder\" Wired.Anchor" },
    };

    [Theory]
    [MemberData(nameof(Wirings))]
    public void A_template_built_without_a_part_fails_before_any_creation_step_naming_object_and_member(string what, Action<Wired> wire, string? missing)
    {
        // Captured from inside the builder, because a throwing Instantiate returns nothing to
        // inspect.
        Wired? built = null;
        var template = new ObjectTemplate("holder", () =>
        {
            var go = new GameObject("holder");
            built = go.AddComponent<Wired>();
            wire(built);
            return go;
        });

        if (missing is null)
        {
            Assert.True(EngineObject.Instantiate(template).GetComponent<Wired>()!.Awoken, what);
            return;
        }

        var error = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template));
        Assert.EndsWith(missing, error.Message, StringComparison.Ordinal);
        Assert.False(built!.Awoken, "no creation step runs for a hierarchy that lacks a part");
    }

    [Fact]
    public void A_scene_whose_builder_forgets_a_part_fails_to_load_naming_the_object()
    {
        SceneManager.Register("Forgetful", _ =>
        {
            new GameObject("complete").AddComponent<Wired>().Fill();
            new GameObject("incomplete").AddComponent<Wired>().Anchor = new GameObject("anchor").Transform;
        });

        var error = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Forgetful"));
        Assert.Contains("\"incomplete\" Wired.target", error.Message, StringComparison.Ordinal);
        // The opening quote matters: "incomplete" also ends in complete", so without it the search
        // would hit the faulty object's name.
        Assert.DoesNotContain("\"complete\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_made_outside_a_build_are_not_checked()
    {
        // Both required members are null here, yet Awake runs.
        var loose = new GameObject("loose").AddComponent<Wired>();
        Assert.True(loose.Awoken);
    }

    public sealed class Wired : Behaviour
    {
        public GameObject target = null!;

        public GameObject? optional;

        /// <summary>
        /// Fill leaves this null and the "every part set" row still passes, so the attribute
        /// exempts a member.
        /// </summary>
        [SetAfterBuild]
        public GameObject later = null!;

        public Transform Anchor { get; set; } = null!;

        [SetAfterBuild]
        public Transform Later { get; set; } = null!;

        public Transform Computed => Transform;

        public bool Awoken { get; private set; }

        public void Fill()
        {
            target = new GameObject("target");
            Anchor = new GameObject("anchor").Transform;
        }

        protected override void Awake() => Awoken = true;
    }
}
