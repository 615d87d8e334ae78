using PendulumArena.Engine.Objects;
using PendulumArena.Game.Fighters;

namespace PendulumArena.Game.Level;

/// <summary>A duel platform: where one bot waits and the player fights it, with the marks of whose turn it is.</summary>
public sealed class Platform : Behaviour
{
    /// <summary>Where the player stands during this platform's duel.</summary>
    public Transform playerPoint = null!;

    /// <summary>Where the bot stands.</summary>
    public Transform enemyPoint = null!;

    /// <summary>The end of the platform: the next platform, or the finish, starts here.</summary>
    public Transform endPoint = null!;

    /// <summary>Marks the player's turn; the fight manager switches it.</summary>
    public GameObject playerSelectorFX = null!;

    /// <summary>Marks the bot's turn; the fight manager switches it.</summary>
    public GameObject botSelectorFX = null!;

    /// <summary>The template of this platform's bot; the generator sets its own.</summary>
    [SetAfterBuild]
    public ObjectTemplate botTemplate = null!;

    /// <summary>The bot standing on this platform; set by <see cref="SpawnBot"/>.</summary>
    public Bot? Bot { get; set; }

    /// <summary>Makes the bot under the platform, initialises it, stands it at the enemy point and turns both marks off.</summary>
    public void SpawnBot()
    {
        Bot = Instantiate<Bot>(botTemplate, Transform);
        Bot.Initialize();
        Bot.Transform.Position = enemyPoint.Position;
        playerSelectorFX.SetActive(false);
        botSelectorFX.SetActive(false);
    }

    /// <summary>Shows or hides the mark of the player's turn.</summary>
    public void SelectPlayerFX(bool active) => playerSelectorFX.SetActive(active);

    /// <summary>Shows or hides the mark of the bot's turn.</summary>
    public void SelectBotFX(bool active) => botSelectorFX.SetActive(active);
}
