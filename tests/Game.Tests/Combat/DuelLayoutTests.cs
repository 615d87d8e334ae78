using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

/// <summary>Where the duel's world-space panels stand on the screen once a turn is played, started from the lobby by a tap.</summary>
public sealed class DuelLayoutTests : LobbyTest
{
    private readonly DuelDriver duel;

    public DuelLayoutTests()
    {
        duel = new DuelDriver(Host);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_bots_bar_is_the_size_of_the_players_and_stands_clear_under_the_gauges_tab_also_on_a_boss(int level)
    {
        SaveManager.SavedProgressLevel = level;
        EnterLobby();
        Host.Tap(FreeSpace);
        duel.WaitForTurn();
        Host.Step(60);
        var tab = duel.Fight.Pendulum!.GetComponentsInChildren<Canvas>().Single();

        var (bar, player, under) = (OnScreen(duel.Bot.HPBar.GetComponent<Canvas>()!), OnScreen(duel.Player.HPBar.GetComponent<Canvas>()!), OnScreen(tab));

        Assert.True(bar.Intersect(under).Size is { X: <= 0f } or { Y: <= 0f }, $"the bot's bar {bar} runs into the gauge's tab {under}");
        Assert.InRange(bar.Height / player.Height, 0.8f, 1.25f);
    }

    // Where a world canvas's drawn images lie on the screen, in pixels, y down; a rect's place in its canvas counts y up.
    private static RectF OnScreen(Canvas canvas)
    {
        var camera = Camera.Main!;
        var toWorld = canvas.CanvasToWorld(camera.Transform.Rotation);
        var points = canvas.GetComponentsInChildren<Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Color.A > 0f)
            .Select(i => i.GetComponent<InterfaceRect>()!.CanvasRect)
            .SelectMany(r => new[] { new Vector2(r.X, canvas.WorldSize.Y - r.Y), new Vector2(r.X + r.Width, canvas.WorldSize.Y - r.Y - r.Height) })
            .Select(p => camera.WorldToScreenPoint(Vector3.Transform(new Vector3(p, 0f), toWorld)))
            .ToList();
        return RectF.FromMinMax(new(points.Min(p => p.X), points.Min(p => p.Y)), new(points.Max(p => p.X), points.Max(p => p.Y)));
    }
}
