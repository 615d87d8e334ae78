using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Replays;

/// <summary>Shows nothing: a replay's reminders were the recorded run's, not news for the person watching it.</summary>
internal sealed class QuietPoster : INotificationPoster
{
    /// <inheritdoc/>
    public bool Post(string title, string text, int importance) => true;
}
