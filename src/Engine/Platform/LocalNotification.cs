namespace PendulumArena.Engine.Platform;

/// <summary>A notification booked to appear at <see cref="FireTime"/> through the channel <see cref="ChannelId"/>.</summary>
/// <param name="Tag">Names the booking so that booking it again changes nothing; null for a booking that may repeat.</param>
public sealed record LocalNotification(string Title, string Text, DateTimeOffset FireTime, string ChannelId, string? Tag = null);
