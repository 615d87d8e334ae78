/*
 * Plays on a real SQLite store in a temporary directory, with commits that can be made to fail
 * with a chosen result code. While they fail, a purchase, a win and the move to the next level
 * must still work and the notice must show. Once they succeed again the file is opened by a second
 * store, which sees only what reached the disk.
 */
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;
using SQLitePCL;
using Kind = PendulumArena.Game.Upgrades.UILobbyShopButton.Type;

namespace PendulumArena.Game.Tests.Core;

/// <summary>The game on a real save file whose commits the storage refuses for a while: play goes on, the player is told, and the file catches up.</summary>
public sealed class PlayWhileTheSaveFailsTests : LobbyTest
{
    private readonly string directory = Directory.CreateTempSubdirectory("pendulum-arena-save-").FullName;
    private SqlitePreferences? file;
    /// <summary>
    /// The delegate handed to the store in Opened reads this field when it is called, so a new
    /// value affects later commits; 0 lets them through.
    /// </summary>
    private int fault;

    protected override IPreferences Store => File;

    /// <summary>
    /// Opened on first use. Field initialisers run before the base constructor, so the directory
    /// exists even if the base asks for the store that early.
    /// </summary>
    private SqlitePreferences File => file ??= Opened();

    [Theory]
    [InlineData("a full disk", raw.SQLITE_FULL)]
    [InlineData("a lock held elsewhere", raw.SQLITE_BUSY)]
    [InlineData("an I/O error", raw.SQLITE_IOERR)]
    public void A_level_is_won_credited_and_left_an_upgrade_bought_and_the_file_catches_up_once_the_storage_recovers(string situation, int code)
    {
        Money.SetMoney(1000);
        EnterLobby();
        var notice = Host.Runtime.FindObjectOfType<UISaveNotice>()!;
        var level = SaveManager.SavedProgressLevel;
        // Set only once the lobby is up, so the start itself runs on working storage.
        fault = code;

        Tap(Upgrade(Kind.HP).buyButton);
        var afterUpgrade = Money.GetMoney();
        Host.Step();
        Assert.True(notice.IsShown, situation);
        Assert.Equal(1, SaveManager.SavedHPLevel);
        Assert.True(afterUpgrade < 1000);

        Host.Tap(FreeSpace);
        new RunDriver(Host).WinLevel();
        var paid = Manager.CurrentLevel!.TotalMoney;
        Host.StepSeconds(2f);
        Assert.Equal(afterUpgrade + paid, Money.GetMoney());
        Tap(Screens.gameWinUI.delayButton);
        Host.StepUntil(() => Manager.CurrentLevel?.Index == level + 1 && Manager.State == GameState.Lobby, maxFrames: 300, "the next level's lobby");
        Assert.True(notice.IsShown);

        fault = 0;
        // The extra tenth of a second carries the clock past the moment the retry is due.
        Host.StepSeconds(SaveRetry.DefaultIntervalSeconds + 0.1f);

        Assert.False(notice.IsShown);
        Assert.False(File.WritesFailing);
        var expected = (level + 1, 1, afterUpgrade + paid);
        // The host goes before the store it uses, and both are closed before the file is reopened.
        Host.Dispose();
        File.Dispose();
        using var reopened = SqlitePreferences.Open(directory);
        Assert.Equal(expected, (reopened.GetInt("LevelProgress"), reopened.GetInt("HPLevel"), reopened.GetInt("Money")));
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // The store has to let go of its file before the directory is deleted. The test may have
        // disposed it already, so its Dispose must accept a second call.
        file?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private SqlitePreferences Opened()
    {
        var store = SqlitePreferences.Open(directory);
        store.CommitFault = () => fault;
        return store;
    }
}
