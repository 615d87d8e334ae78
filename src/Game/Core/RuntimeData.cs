namespace PendulumArena.Game.Core;

/// <summary>The skin and environment records, loaded once when the game manager starts.</summary>
public sealed class RuntimeData
{
    /// <summary>Loads every record of "Skins/" and "Environments/" in the resource loader's order.</summary>
    public RuntimeData()
        : this(GameConfiguration.LoadSkins(), GameConfiguration.LoadEnvironments())
    {
    }

    /// <summary>Holds records already loaded, for tests and tools.</summary>
    public RuntimeData(SkinModel[] skinModels, LevelEnvironment[] environments)
    {
        ArgumentNullException.ThrowIfNull(skinModels);
        ArgumentNullException.ThrowIfNull(environments);
        this.skinModels = skinModels;
        this.environments = environments;
    }

    /// <summary>Every skin record.</summary>
    public readonly SkinModel[] skinModels;

    /// <summary>Every environment record.</summary>
    public readonly LevelEnvironment[] environments;
}
