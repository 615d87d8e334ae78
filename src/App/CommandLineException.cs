namespace PendulumArena.App;

/// <summary>The command line could not be understood; the message is one line naming the culprit.</summary>
public sealed class CommandLineException(string message) : Exception(message);
