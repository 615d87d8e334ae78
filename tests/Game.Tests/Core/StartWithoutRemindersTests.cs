/*
 * Starts the game with a notification service that can throw when a channel is registered or a
 * reminder is booked, and expects the lobby either way. The same service object is used across the
 * restart, so the refusals can be lifted and the next start's bookings counted.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

/// <summary>Reminders the storage refuses to book are a nicety lost for one start, never a start that stops in the launcher.</summary>
public sealed class StartWithoutRemindersTests : LobbyTest
{
    private readonly RefusingNotifications refusing = new();

    protected override INotificationService NotificationService => refusing;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_start_whose_reminders_cannot_be_stored_reaches_the_lobby_and_books_them_at_the_next_start(bool channel, bool booking)
    {
        (refusing.RefuseChannel, refusing.RefuseBooking) = (channel, booking);

        EnterLobby();

        Assert.Equal(GameState.Lobby, Manager.State);
        // The flag must stay false after a refusal, as the next start is expected to try again.
        Assert.False(NotificationManager.IsDailyNotificationsScheduled);
        (refusing.RefuseChannel, refusing.RefuseBooking) = (false, false);
        Restart();
        EnterLobby();
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
        // The exact count shows that the second start booked the full set and that the refused one
        // left no extras behind.
        Assert.Equal(NotificationManager.ReminderCount, refusing.Inner.Scheduled.Count);
    }

    /// <summary>
    /// Passes calls on to a recording service unless told to refuse, so the recorder holds just the
    /// bookings that were accepted.
    /// </summary>
    private sealed class RefusingNotifications : INotificationService
    {
        public RecordingNotificationService Inner { get; } = new();

        public bool RefuseChannel { get; set; }

        public bool RefuseBooking { get; set; }

        public void RegisterChannel(NotificationChannel channel)
        {
            // Refusing comes first, so a refused call leaves no trace in the recorder.
            Refuse(RefuseChannel);
            Inner.RegisterChannel(channel);
        }

        public int Schedule(LocalNotification notification)
        {
            Refuse(RefuseBooking);
            return Inner.Schedule(notification);
        }

        public bool IsScheduled(string tag) => Inner.IsScheduled(tag);

        public DateTimeOffset? FireTimeOf(string tag) => Inner.FireTimeOf(tag);

        public bool Cancel(string tag) => Inner.Cancel(tag);

        private static void Refuse(bool refuse)
        {
            if (refuse)
            {
                // The exception type matters: it is the one failure these tests show the start to
                // survive.
                throw new PreferencesUnavailableException("save.db", "The notification tables cannot be written: the disk is full");
            }
        }
    }
}
