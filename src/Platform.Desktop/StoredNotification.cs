using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>A booked notification as the save database holds it.</summary>
public sealed record StoredNotification(int Id, LocalNotification Notification, bool Posted);
