using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Game.Core;

/// <summary>The money balance: kept only in the save store, changed only here, announced by <see cref="OnMoneyChanged"/>.</summary>
public static class Money
{
    static Money() => ClassState.Register(() => OnMoneyChanged = new Signal());

    /// <summary>Raised after every write of the balance, synchronously.</summary>
    public static Signal OnMoneyChanged { get; private set; } = new();

    /// <summary>The balance.</summary>
    public static int GetMoney() => SaveManager.SavedMoney;

    /// <summary>Writes the balance, then raises <see cref="OnMoneyChanged"/>.</summary>
    public static void SetMoney(int value)
    {
        SaveManager.SavedMoney = value;
        OnMoneyChanged.Raise();
    }

    /// <summary>Adds <paramref name="changeValue"/> (negative to charge), stopping at the ends of the 32-bit range; callers that charge check the balance first.</summary>
    public static void ChangeMoney(int changeValue) => SetMoney(Saturated((long)SaveManager.SavedMoney + changeValue));

    /// <summary>
    /// <paramref name="value"/> limited to the 32-bit range: a sum or product of amounts that passes an end stops there,
    /// as the economy curves do, instead of wrapping round to the other sign.
    /// </summary>
    public static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The balance in the short "K"/"M" form.</summary>
    public static string GetFormattedMoney() => ValueFormatter.ToFormatNumber(SaveManager.SavedMoney);

    /// <summary>The money the saved level pays.</summary>
    /// <exception cref="InvalidOperationException">No game manager has started, so no records are loaded.</exception>
    public static int GetMoneyForLevel() =>
        (GameData.InUse ?? throw new InvalidOperationException("The money a level pays needs the game's records: no game manager has started.")).Economics.GetMoneyForLevel();
}
