namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>Keeps the notifications it was asked to post.</summary>
public sealed class RecordingPoster : INotificationPoster
{
    public List<(string Title, string Text, int Importance)> Posted { get; } = [];

    public bool Post(string title, string text, int importance)
    {
        Posted.Add((title, text, importance));
        return true;
    }
}
