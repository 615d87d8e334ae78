using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tests.Support;

/// <summary>A notification poster that shows nothing and reports success.</summary>
internal sealed class SilentPoster : INotificationPoster
{
    public bool Post(string title, string text, int importance) => true;
}
