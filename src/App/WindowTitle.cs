using System.Globalization;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.App;

/// <summary>The window's title: the game's name, and the level while one is played ("Pendulum Arena — Level 12").</summary>
internal sealed class WindowTitle(string name)
{
    private int shownLevel;

    /// <summary>The title for <paramref name="level"/> being played, or for none (null).</summary>
    public static string Text(string name, int? level) =>
        level is { } n ? string.Create(CultureInfo.InvariantCulture, $"{name} — Level {n}") : name;

    /// <summary>Sets the window's title when the level played changes; after every frame.</summary>
    public void AfterFrame()
    {
        var level = GameManager.Instance is { State: GameState.Game, IsDestroyed: false } ? SaveManager.SavedProgressLevel : 0;
        if (level != shownLevel)
        {
            shownLevel = level;
            DesktopWindow.Title = Text(name, level > 0 ? level : null);
        }
    }
}
