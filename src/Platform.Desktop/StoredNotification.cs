using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>A booked notification as the save database holds it: waiting, posted, or dropped unshown when it came due too long ago.</summary>
public sealed record StoredNotification(int Id, LocalNotification Notification, bool Posted, bool Dropped = false);
