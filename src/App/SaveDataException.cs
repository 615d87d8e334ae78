namespace PendulumArena.App;

/// <summary>The save data cannot be used for this run; the message is one line for the player.</summary>
internal sealed class SaveDataException(string message) : Exception(message);
