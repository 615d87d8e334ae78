namespace PendulumArena.Platform.Desktop;

/// <summary>Shows one notification on the desktop right now.</summary>
public interface INotificationPoster
{
    /// <summary>Posts <paramref name="title"/> and <paramref name="text"/> with the channel's importance (0..5); false when nothing could show it (never throws).</summary>
    bool Post(string title, string text, int importance);

    /// <summary>Whether anything here can show notifications at all; false means every post fails, now and later in the run.</summary>
    bool CanPost => true;
}
