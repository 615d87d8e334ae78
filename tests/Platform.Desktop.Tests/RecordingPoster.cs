namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>Keeps the notifications it was asked to post; while <see cref="Refuses"/>, it fails them as a desktop that is busy would.</summary>
public sealed class RecordingPoster : INotificationPoster
{
    public List<(string Title, string Text, int Importance)> Posted { get; } = [];

    public bool Refuses { get; set; }

    public int Attempts { get; private set; }

    public bool Post(string title, string text, int importance)
    {
        Attempts++;
        if (Refuses)
        {
            return false;
        }

        Posted.Add((title, text, importance));
        return true;
    }
}
