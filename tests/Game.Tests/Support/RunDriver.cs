using PendulumArena.Engine.Hosting;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Plays a level run's duels on a headless host by tapping free space with the gauge's arrow set to a chosen reading.</summary>
internal sealed class RunDriver(HeadlessHost host)
{
    public DuelDriver Duel { get; } = new(host);

    private static UIManager Screens => UIManager.Instance ?? throw new InvalidOperationException("no screen manager");

    /// <summary>Wins the duel now being played or walked to: success taps in every turn until its bot is down.</summary>
    public void WinDuel()
    {
        Duel.WaitForTurn();
        var bot = Duel.Bot;
        for (var turn = 0; bot.CurrentHP > 0; turn++)
        {
            Assert.True(turn < 200, "the duel did not end");
            Duel.WaitForTurn();
            Duel.TapReading(PendulumState.Succes);
        }
    }

    /// <summary>Loses the duel now being played or walked to: misses until the player is down and the game-over view is up.</summary>
    public void LoseDuel()
    {
        var player = Duel.Player;
        for (var turn = 0; player.CurrentHP > 0; turn++)
        {
            Assert.True(turn < 200, "the duel did not end");
            Duel.WaitForTurn();
            Duel.TapReading(PendulumState.Miss);
        }

        host.StepUntil(() => Screens.gameOverUI.UIView.IsShown, DuelDriver.FrameLimit, "the game-over view");
    }

    /// <summary>Wins the duels from the one with index <paramref name="fromBot"/> to the last and waits for the win view or the new stick offer in its place.</summary>
    public void WinLevel(int fromBot = 0)
    {
        for (var i = fromBot; i < Duel.Level.BotsCount; i++)
        {
            WinDuel();
        }

        host.StepUntil(() => Screens.gameWinUI.UIView.IsShown || Screens.gameWinUI.newStickUI.UIView.IsShown, DuelDriver.FrameLimit, "the win view");
    }
}
