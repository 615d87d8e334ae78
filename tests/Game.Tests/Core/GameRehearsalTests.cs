/*
 * Checks that rehearsing the game's scenes beforehand leaves no trace in the run that follows. The
 * game scene is loaded twice, in two separate runs, once straight away and once after all
 * rehearsals. Each run is turned into a text of its object tree plus the next random number, and
 * the two texts must be equal.
 */
using System.Globalization;
using System.Text;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class GameRehearsalTests : GameTest
{
    [Fact]
    public void The_game_scene_loaded_after_every_rehearsal_is_the_one_loaded_without_them_and_draws_the_same_numbers()
    {
        var onDemand = LoadGameAndDescribe(rehearse: false);
        Restart();
        var rehearsed = LoadGameAndDescribe(rehearse: true);

        Assert.Equal(onDemand, rehearsed);
    }

    private string LoadGameAndDescribe(bool rehearse)
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        if (rehearse)
        {
            foreach (var part in GameScenes.Rehearsals())
            {
                Host.Runtime.Rehearse(part);
            }
        }

        LevelLoader.LoadGameLevel();
        // Both runs are described after the same number of frames, so that anything moving or
        // created late is compared at the same moment.
        Host.Step(30);
        var text = new StringBuilder();
        // The persistent scene is described as well, since objects a rehearsal left there would
        // outlive the load of the game scene.
        foreach (var scene in new[] { SceneManager.ActiveScene, Host.Runtime.PersistentScene })
        {
            foreach (var root in scene.RootObjects)
            {
                Describe(root, 0, text);
            }
        }

        // Nothing drew from the run's random numbers on the way.
        text.Append(CultureInfo.InvariantCulture, $"next draw {Host.Runtime.Random.NextUInt()}");
        return text.ToString();
    }

    /// <summary>
    /// Writes a line per object, parents before children, indented by two spaces a level. Positions
    /// are rounded to three decimals, so 1.23456 reads 1.235 and smaller differences go unnoticed.
    /// </summary>
    private static void Describe(GameObject go, int depth, StringBuilder text)
    {
        var p = go.Transform.Position;
        text.Append(' ', depth * 2).Append(go.Name).Append(go.ActiveSelf ? " on" : " off")
            .Append(CultureInfo.InvariantCulture, $" ({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###}) ")
            .AppendJoin(',', go.Components.Select(c => c.GetType().Name)).Append('\n');
        foreach (var child in go.Transform.Children)
        {
            Describe(child.GameObject, depth + 1, text);
        }
    }
}
