/*
 * Checks that a data directory has one holder at a time, both within a process and between
 * processes, and that a refused TryAcquire explains why. A lock is held until it is disposed or
 * its process dies.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class DataDirectoryLockTests : IDisposable
{
    private const string Game = "Pendulum Arena";

    private readonly TempDirectory directory = new();

    [Fact]
    public void A_second_acquire_fails_while_the_first_is_held_and_succeeds_after_release()
    {
        Assert.True(DataDirectoryLock.TryAcquire(directory.Path, Game, out var first, out _));
        using (first)
        {
            Assert.Equal(directory.Path, first.DirectoryPath);
            Assert.False(DataDirectoryLock.TryAcquire(directory.Path, Game, out var second, out var failure));
            Assert.Null(second);
            Assert.Equal($"Another Pendulum Arena is already running with data directory {directory.Path}", failure);
        }

        Assert.True(DataDirectoryLock.TryAcquire(directory.Path, Game, out var again, out _));
        again.Dispose();
    }

    [Fact]
    public async Task A_lock_held_by_another_process_blocks_until_that_process_is_killed()
    {
        using (var holder = WriterProcess.Start(asNobody: false, "lock", directory.Path))
        {
            // Waits for the child to say it holds the lock; trying earlier could win the race and
            // take it first.
            Assert.Equal("locked", await holder.ReadLineAsync());
            Assert.False(DataDirectoryLock.TryAcquire(directory.Path, Game, out _, out var failure));
            Assert.StartsWith("Another Pendulum Arena is already running", failure, StringComparison.Ordinal);

            // A killed process cannot release anything itself, so the next acquire succeeds only
            // if the lock goes with the process.
            holder.Kill();
        }

        Assert.True(DataDirectoryLock.TryAcquire(directory.Path, Game, out var taken, out _));
        taken.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_as_such()
    {
        File.WriteAllText(directory.File("plain-file"), "");
        // A path below a plain file cannot become a folder, and the message must name the file
        // that is in the way.
        var inside = Path.Combine(directory.File("plain-file"), "data");

        Assert.False(DataDirectoryLock.TryAcquire(inside, Game, out _, out var failure));
        Assert.Equal($"cannot use {inside} as the data directory: {directory.File("plain-file")} is a file, not a folder", failure);
    }

    public void Dispose() => directory.Dispose();
}
