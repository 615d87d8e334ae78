using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Opens the game's links; when the system has nothing to open them with, says so with the address, so the tap is not lost.</summary>
internal static class GameLinks
{
    /// <summary>The line shown when a link could not be opened.</summary>
    public static string NoBrowser(string url) => $"No browser found. The address is {url}";

    /// <summary>Opens <paramref name="url"/>; whether it was opened.</summary>
    public static bool Open(string url)
    {
        if (Application.OpenUrl(url))
        {
            return true;
        }

        UIToast.Show(NoBrowser(url));
        return false;
    }
}
