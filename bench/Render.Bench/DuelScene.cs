using PendulumArena.App;
using PendulumArena.App.Autoplay;
using PendulumArena.App.Demo;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Duel;

namespace PendulumArena.Render.Bench;

/// <summary>A frame of a real duel: the duel sample's game scene played by the player driver, caught just as a blow lands.</summary>
/// <remarks>
/// The stopped gauge still stands and the hit sparks fly, so the list holds the scenery, both fighters with their sticks
/// and HP bars, a damage number, the gauge, particles and the in-game interface.
/// </remarks>
internal static class DuelScene
{
    /// <summary>Plays the duel sample headless until a blow has landed and returns that frame's draw list with the host that owns it (keep it alive while drawing).</summary>
    public static (DrawList List, HeadlessHost Host) Record()
    {
        var host = new HeadlessHost();
        GameApp.Configure(host.Runtime, DuelShowcase.Duel);

        // The sample is played by the player driver, as the executable plays it: nothing else taps.
        var driver = new AutoplaySession(DuelShowcase.Driver, levels: null, host.Input, adverts: null, seed: 1);
        for (var frame = 0; frame < 3000; frame++)
        {
            host.Step();
            driver.AfterFrame(host.Runtime);
            if (BlowLanded())
            {
                return (host.Runtime.Rendering.DrawList, host);
            }
        }

        throw new FrameLimitExceededException($"a blow landing during the duel sample did not happen within 3000 frames; the driver was {driver.Driver.Doing}");
    }

    private static bool BlowLanded() =>
        EngineObject.FindObjectOfType<FightManager>() is { isInputEnabled: false, Pendulum: not null, state: FightManager.State.Attack }
        && EngineObject.FindObjectsOfType<ParticleSystem>().Exists(p => p.ParticleCount > 0 && p.Name == "Hit Sparks");
}
