// Usage: PreferencesWriter write DIR FIRST — sets k{i} and "counter" for i = FIRST, FIRST+1, ... and prints
//        "set KEY VALUE" after each setter returns, so whatever was printed must survive a kill.
//        PreferencesWriter open DIR — opens the store once and prints "opened" or "unavailable PATH".
//        PreferencesWriter lock DIR — holds the data directory lock, prints "locked", and waits for stdin to close.
using System.Globalization;
using PendulumArena.Engine.Preferences;

if (args is ["write", var directory, var firstText])
{
    var first = int.Parse(firstText, CultureInfo.InvariantCulture);
    using var preferences = SqlitePreferences.Open(directory);
    // Bounded so an orphaned writer stops by itself; a vanished reader also ends it through a broken pipe.
    for (var i = first; i < first + 100_000; i++)
    {
        var value = unchecked(i * -1640531535);
        preferences.SetInt($"k{i}", value);
        Console.WriteLine($"set k{i} {value}");
        preferences.SetInt("counter", i);
        Console.WriteLine($"set counter {i}");
    }

    return 0;
}

if (args is ["open", var openDirectory])
{
    try
    {
        using var preferences = SqlitePreferences.Open(openDirectory);
        Console.WriteLine("opened");
    }
    catch (PreferencesUnavailableException e)
    {
        Console.WriteLine($"unavailable {e.Path}");
        Console.Error.WriteLine(e.Message);
    }

    return 0;
}

if (args is ["lock", var lockDirectory])
{
    if (!DataDirectoryLock.TryAcquire(lockDirectory, "Pendulum Arena", out var held, out var failure))
    {
        Console.Error.WriteLine(failure);
        return 1;
    }

    using (held)
    {
        Console.WriteLine("locked");
        Console.In.ReadToEnd();
    }

    return 0;
}

Console.Error.WriteLine("usage: PreferencesWriter write DIR FIRST | open DIR | lock DIR");
return 2;
