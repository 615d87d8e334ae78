/*
 * Checks what a SpriteRenderer hands to the draw list and what it takes over from an assigned
 * Sprite. The first test steps the host before each look at the list, because a change to the
 * component shows in the frame drawn after it. The second reads the renderer's properties straight
 * after the assignment, with no step between.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : EngineTest
{
    [Fact]
    public void An_enabled_sprite_is_drawn_at_its_transform_and_a_disabled_one_is_not()
    {
        var go = new GameObject("Spark");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Texture = new Texture2D(4, 4);
        sprite.Uv = new RectF(0f, 0f, 0.5f, 0.5f);
        sprite.Color = Color.Red;
        Host.Step();

        var draw = Assert.Single(Host.Runtime.Rendering.DrawList.Sprites);
        Assert.Equal(new Vector3(1f, 2f, 3f), draw.World.Translation);
        Assert.Equal(new RectF(0f, 0f, 0.5f, 0.5f), draw.Uv);
        Assert.Equal(Color.Red, draw.Color);

        sprite.Enabled = false;
        Host.Step();
        Assert.Empty(Host.Runtime.Rendering.DrawList.Sprites);
    }

    [Fact]
    public void A_sprite_sets_the_texture_rectangle_pivot_and_world_size()
    {
        var texture = new Texture2D(200, 100);
        var renderer = new GameObject("Icon").AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, new RectF(100f, 0f, 100f, 50f), new Vector2(0.5f, 0f), pixelsPerUnit: 50f);

        Assert.Same(texture, renderer.Texture);
        // The pixel rectangle is divided by the texture's size: 100 / 200, 0 / 100, 100 / 200 and
        // 50 / 100.
        Assert.Equal(new RectF(0.5f, 0f, 0.5f, 0.5f), renderer.Uv);
        Assert.Equal(new Vector2(0.5f, 0f), renderer.Pivot);
        // World size is pixels over pixels per unit: 100 / 50 = 2 wide and 50 / 50 = 1 high.
        Assert.Equal(new Vector2(2f, 1f), renderer.Size);
    }
}
