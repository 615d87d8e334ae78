/*
 * Checks that icons are painted off the frame loop and get their pixels only inside a frame. One
 * test blocks a painter with an event to see the blank stage, the finished but undelivered stage
 * and the delivered stage in turn. The other waits for all painting and expects a single frame to
 * fill the lobby's icons.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class IconDeliveryTests : LobbyTest
{
    [Fact]
    public async Task An_icon_still_being_painted_is_handed_out_blank_at_once_and_its_pixels_arrive_in_the_first_frame_after_the_painting_ends()
    {
        // The painter waits for the test; were a frame to wait for the painter, the frames below would not return until
        // the painter gives up, and the icon would then be painted already.
        using var held = new ManualResetEventSlim();
        var slot = Icons.Slot("held", () =>
        {
            held.Wait(TimeSpan.FromMinutes(1));
            return [new IconLayer(Shapes2D.Circle(Vector2.Zero, 0.9f), Color.White)];
        });

        Host.Step(5);

        Assert.False(slot.Delivered);
        Assert.All(slot.Sprite.Texture.GetPixels32(), pixel => Assert.Equal(0, pixel.A));

        held.Set();
        await slot.Painted;
        // Painting has ended, yet nothing may be delivered until a frame runs; the Step that
        // follows does the hand-over.
        Assert.False(slot.Delivered);
        Host.Step();

        Assert.True(slot.Delivered);
        Assert.Contains(slot.Sprite.Texture.GetPixels32(), pixel => pixel.A == 255);
    }

    [Fact]
    public async Task Once_the_worker_has_painted_them_the_next_frame_gives_every_icon_of_the_lobby_its_pixels()
    {
        EnterLobby();
        var lobby = EngineObject.FindObjectOfType<UIViewLobby>()!;
        // Images may share one sprite, so Distinct checks each only once. Inactive images are
        // included because hidden parts of the lobby need their icons too.
        var icons = lobby.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite).Where(sprite => sprite?.Name.StartsWith("icon.", StringComparison.Ordinal) == true).Distinct().ToList();
        Assert.NotEmpty(icons);

        await Icons.Prepare();
        Host.Step();

        Assert.Equal(0, Icons.Undelivered);
        Assert.All(icons, sprite => Assert.Contains(sprite!.Texture.GetPixels32(), pixel => pixel.A > 200));
    }
}
