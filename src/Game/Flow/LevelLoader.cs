using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Flow;

/// <summary>Changes scene; the single-instance managers survive every change.</summary>
public static class LevelLoader
{
    /// <summary>Replaces the current scene with <paramref name="name"/> at once.</summary>
    public static void LoadScene(string name) => SceneManager.LoadScene(name);

    /// <summary>Loads the game scene afresh: next level, retry, return from the shop.</summary>
    public static void LoadGameLevel() => LoadScene(GameData.GameSceneName);

    /// <summary>Loads the shop scene.</summary>
    public static void LoadShop() => LoadScene(GameData.ShopSceneName);
}
