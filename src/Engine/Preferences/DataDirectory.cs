namespace PendulumArena.Engine.Preferences;

/// <summary>Finds the folder that holds the save file and the running-game lock.</summary>
public static class DataDirectory
{
    /// <summary>
    /// Returns the full path of <paramref name="overridePath"/> when given (from <c>--data-dir</c>), else the game's
    /// <paramref name="folderName"/> inside the platform's data folder.
    /// </summary>
    /// <exception cref="InvalidOperationException">The platform names no data folder, so the caller has to pass one.</exception>
    public static string Resolve(string folderName, string? overridePath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("XDG_DATA_HOME") : null;
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, folderName);
        }

        // Without Create the call returns "" whenever the folder does not exist yet.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(local))
        {
            throw new InvalidOperationException("This system names no folder for application data; pass --data-dir.");
        }

        return Path.Combine(local, folderName);
    }
}
