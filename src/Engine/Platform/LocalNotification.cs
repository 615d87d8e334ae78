namespace PendulumArena.Engine.Platform;

/// <summary>A notification booked to appear at <see cref="FireTime"/> through the channel <see cref="ChannelId"/>.</summary>
public sealed record LocalNotification(string Title, string Text, DateTimeOffset FireTime, string ChannelId);
