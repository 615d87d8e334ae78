/*
 * Plays a duel until the frame systems that join late are there, then compares the runtime's whole
 * list of systems, by type name, with one fixed order.
 */
using PendulumArena.App.Autoplay;
using PendulumArena.App.Tests.Autoplay;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tests;

public sealed class FramePipelineTests
{
    [Fact]
    public void A_duel_runs_its_frame_systems_in_the_declared_order_not_in_the_order_they_were_first_used()
    {
        // The shake, the advert network and the interface each join the runtime when first used, in the game's own order.
        using var game = new DriverFixture(AutoplayKind.Perfect, haptics: new CameraShakeHaptics());
        GameApp.Configure(game.Host.Runtime);
        game.PlayUntil(() => game.Host.Runtime.FindSystem<CameraShaker>() is not null && game.Host.Runtime.FindSystem<CameraFacingSystem>() is not null, 20_000, "a shake and a gauge facing the camera");

        string[] expected =
        [
            "CameraShakeRestorer", "SaveRetry", "AfterFirstFrame", "ServiceTicker<SimulatedAdNetwork>", "PointerSystem", "FocusSystem",
            "TweenRunner", "AnimationSystem",
            "IconDelivery", "CameraFacingSystem", "InterfaceSystem", "ParticleSimulation", "CameraShaker",
        ];
        // The sequences must agree in length and in order, so a system that is missing, added or
        // moved fails here. A new frame system that a duel uses needs its place in the list above.
        Assert.Equal(expected, game.Host.Runtime.FrameSystems.Select(Name));
    }

    private static string Name(IFrameSystem system)
    {
        var type = system.GetType();
        // Reflection writes a generic type's name with a backtick and its parameter count. The
        // part before the backtick is kept and the first type argument added, which gives
        // ServiceTicker<SimulatedAdNetwork>.
        return type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{type.GetGenericArguments()[0].Name}>" : type.Name;
    }
}
