using PendulumArena.Game.Core;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Kit;

/// <summary>The one sound switch the settings panel and the pause card both turn: saved, and applied to music and sounds at once.</summary>
public static class SoundSwitch
{
    /// <summary>Whether music and sounds play.</summary>
    public static bool IsOn => SaveManager.IsAudioAvaliable;

    /// <summary>Flips the saved switch, mutes or unmutes to match and returns the new value; when a player taps a switch.</summary>
    public static bool Flip()
    {
        var on = !SaveManager.IsAudioAvaliable;
        SaveManager.IsAudioAvaliable = on;
        SoundManager.RequireInstance().MuteSound(!on);
        return on;
    }
}
