namespace PendulumArena.Engine.Preferences;

/// <summary>Finds the folder that holds the save file and the running-game lock.</summary>
public static class DataDirectory
{
    /// <summary>
    /// Returns the full path of <paramref name="overridePath"/> when given (from <c>--data-dir</c>), else the game's
    /// <paramref name="folderName"/> inside the platform's data folder.
    /// </summary>
    /// <exception cref="InvalidOperationException">The platform names no data folder or it cannot be made (the message says why), so the caller has to pass one.</exception>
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

        var expected = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(expected))
        {
            throw new InvalidOperationException("This system names no folder for application data; pass --data-dir.");
        }

        try
        {
            // Without Create the call returns "" whenever the folder does not exist yet.
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            return Path.Combine(string.IsNullOrEmpty(local) ? expected : local, folderName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The base-directory rules offer nothing further to fall back to when HOME is unusable.
            var wanted = Path.Combine(expected, folderName);
            throw new InvalidOperationException(
                $"cannot make the data directory {wanted}: {PathTrouble.WhyNotAFolder(expected, e)}; set XDG_DATA_HOME or pass --data-dir DIR", e);
        }
    }
}
