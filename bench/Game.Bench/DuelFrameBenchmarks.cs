using BenchmarkDotNet.Attributes;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Duel;

namespace PendulumArena.Game.Bench;

/// <summary>One headless frame of a duel waiting for its tap: the gauge swinging, both fighters idling, cameras and bars following. Steady state must not allocate.</summary>
[MemoryDiagnoser]
public class DuelFrameBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The driver plays up to the first turn of the first duel and then stops tapping: the turn waits for ever.
        game = new HeadlessGame(AutoplayKind.Perfect);
        game.StepUntil(() => EngineObject.FindObjectOfType<FightManager>() is { isInputEnabled: true }, 20_000, "the first turn");
        game.Host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void DuelFrame() => game.Host.Runtime.Step(1f / 60f);
}
