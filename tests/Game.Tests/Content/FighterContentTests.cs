/*
 * Checks the fighters' and sticks' content against the game's records. Templates are instantiated
 * to inspect their meshes, bones and physics parts, and AssertPainted inspects their pictures. The
 * animation tests look at the controller's triggers and at where the hit event falls in a strike.
 * The floor tests put the mesh vertices into world space and compare the lowest one with the
 * height the player stands at.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Content;

public sealed class FighterContentTests : GameTest
{
    [Fact]
    public void Every_skin_record_has_its_own_meshes_a_stick_bone_a_ragdoll_and_a_painted_icon()
    {
        var skins = Manager.Data.RuntimeData.skinModels;
        var looks = new HashSet<string>();
        foreach (var skin in skins)
        {
            var mesh = EngineObject.Instantiate<SkinMesh>(skin.template);
            Assert.Equal("HandR", mesh.SkinParent.Name);
            Assert.True(mesh.SkinParent.IsChildOf(mesh.Transform));
            var renderers = mesh.GetComponentsInChildren<MeshRenderer>();
            // Ten joints are just enough to tie eleven bodies into one connected ragdoll: the
            // first body needs none and each further one needs one.
            Assert.Equal(11, mesh.GetComponentsInChildren<Engine.Physics.Rigidbody>().Count);
            Assert.Equal(10, mesh.GetComponentsInChildren<Engine.Physics.Joint>().Count);
            // The vertex counts of all renderers, in order, stand for the skin's look. Two skins
            // with the same counts would be taken as equal, even if their shapes differed.
            looks.Add(string.Join(",", renderers.Select(r => r.Mesh!.Vertices.Length)));
            AssertPainted(skin.icon);
        }

        Assert.Equal(skins.Length, looks.Count);
    }

    [Fact]
    public void Every_stick_record_has_its_own_shape_with_a_collider_and_a_painted_preview()
    {
        var shapes = new HashSet<string>();
        foreach (var stick in Manager.Sticks)
        {
            var go = EngineObject.Instantiate(stick.template);
            Assert.NotNull(go.GetComponent<Engine.Physics.CapsuleCollider>());
            var mesh = go.GetComponent<MeshRenderer>()!.Mesh!;
            // The bounds are part of the key, so two sticks with equal vertex counts still differ
            // if their extents do.
            shapes.Add($"{mesh.Vertices.Length} {mesh.Bounds}");
            AssertPainted(stick.preview);
        }

        Assert.Equal(Manager.Sticks.Count, shapes.Count);
    }

    [Fact]
    public void The_fighter_controller_has_every_trigger_and_the_strikes_hit_before_half_their_length()
    {
        var controller = FighterClips.BuildController();
        foreach (var trigger in (string[])["Run", "Idle", "Attack", "BonusAttack", "Damage", "Block", "Win"])
        {
            // Each trigger leads to the state of the same name, so the names have to stay in step.
            Assert.Equal(trigger, controller.Triggers[trigger]);
        }

        Assert.True(controller.RequireState("Run").IsLooping);
        Assert.False(controller.RequireState("Attack").IsLooping);
        foreach (var strike in new[] { Manager.Data.attack, Manager.Data.bonusAttack })
        {
            // Exactly one hit event is allowed, so a strike can't land twice. Its time must lie
            // between 20 and 50 % of the clip: for a clip of 1 second, from 0.2 to 0.5.
            var hit = Assert.Single(strike.Events);
            Assert.Equal(FighterClips.HitEvent, hit.FunctionName);
            Assert.InRange(hit.Time, 0.2f * strike.Length, 0.5f * strike.Length);
        }

        Assert.True(Manager.Data.bonusAttack.Length > Manager.Data.attack.Length);
        Assert.Same(FighterClips.Block, Manager.Data.block);
    }

    [Fact]
    public void A_fighter_stands_on_the_platform_with_its_feet_at_floor_level()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        Host.Step(30);
        var player = duel.Player;

        // Only meshes below skinTransform count, so other parts of the player can't supply the
        // lowest point.
        var lowest = player.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Transform.IsChildOf(player.skinTransform))
            .SelectMany(r => r.Mesh!.Vertices.Select(v => r.Transform.TransformPoint(v).Y))
            .Min();

        // Measured from the player's own height, so the height of the platform does not matter.
        Assert.InRange(lowest - player.Transform.Position.Y, -0.04f, 0.04f);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    [InlineData("Attack")]
    [InlineData("BonusAttack")]
    [InlineData("Damage")]
    [InlineData("Block")]
    [InlineData("Win")]
    public void No_clip_sinks_a_foot_into_the_floor(string state)
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        var player = duel.Player;
        var renderers = player.GetComponentsInChildren<MeshRenderer>().Where(r => r.Transform.IsChildOf(player.skinTransform)).ToList();
        // Takes 21 poses from the start to the end of the clip, 5 % apart.
        for (var step = 0; step <= 20; step++)
        {
            // The host is not stepped in this loop, so Play itself has to put the pose on the
            // bones before the vertices are read.
            player.Animator.Play(state, step / 20f);

            var lowest = renderers.SelectMany(r => r.Mesh!.Vertices.Select(v => r.Transform.TransformPoint(v).Y)).Min();
            // Only the downward side is limited, because a clip may lift both feet off the floor.
            Assert.True(lowest - player.Transform.Position.Y > -0.06f, $"{state} at {step * 5} % puts a foot {lowest - player.Transform.Position.Y:0.000} below the floor");
        }
    }

    /// <summary>
    /// Counts the distinct colours among pixels that are not fully transparent. At least five are
    /// required, so a blank picture or one flat fill fails.
    /// </summary>
    private static void AssertPainted(Texture2D picture)
    {
        var pixels = picture.GetPixels32();
        var colours = pixels.Where(p => p.A > 0).Distinct().Count();
        Assert.True(colours > 4, $"{picture.Name} has only {colours} colours");
    }
}
