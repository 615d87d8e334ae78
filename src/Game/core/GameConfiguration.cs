using System.Text.Json.Serialization.Metadata;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Core;

/// <summary>Loads the configuration records by resource name and checks the invariants the game relies on.</summary>
/// <remarks>A violation is a <see cref="ResourceException"/> naming the file and the field, so a bad record stops the start.</remarks>
public static class GameConfiguration
{
    /// <summary>The resource name of the game-wide record.</summary>
    public const string GameDataName = "GameData";

    /// <summary>The folder of the stick records.</summary>
    public const string SticksFolder = "Sticks/";

    /// <summary>The folder of the skin records.</summary>
    public const string SkinsFolder = "Skins/";

    /// <summary>The folder of the environment records.</summary>
    public const string EnvironmentsFolder = "Environments/";

    // What the start-up check read, kept for the game manager so that it starts with the very records that passed.
    private static (ResourceLoader Loader, GameRecords Records)? verified;

    static GameConfiguration() => ClassState.Register(() => verified = null);

    /// <summary>Loads every record once and checks it, keeping what it read for the game manager; the bootstrap calls it so that bad configuration stops the start.</summary>
    public static void Verify()
    {
        var records = LoadRecords();
        _ = AdvertisingSettings.Load();
        verified = (GameContent.Resources, records);
    }

    /// <summary>The records <see cref="Verify"/> read from the current resources, handed over once; read now when there are none.</summary>
    public static GameRecords TakeVerified()
    {
        var taken = verified;
        verified = null;
        return taken is { } v && ReferenceEquals(v.Loader, GameContent.Resources) ? v.Records : LoadRecords();
    }

    /// <summary>Loads "GameData" with its sticks, then the skins and the environments, and checks them.</summary>
    public static GameRecords LoadRecords()
    {
        var data = LoadGameData(out var sticks);
        return new GameRecords(data, sticks, new RuntimeData(LoadSkins(), LoadEnvironments()));
    }

    /// <summary>Loads "GameData" and resolves its stick lists against "Sticks/".</summary>
    public static GameData LoadGameData() => LoadGameData(out _);

    private static GameData LoadGameData(out StickModel[] sticks)
    {
        var loader = GameContent.Resources;
        var data = loader.Load(GameDataName, GameRecordsContext.Default.GameData);
        var file = loader.DisplayNameOf(GameDataName);
        if (data.LevelsRow.Count == 0)
        {
            throw ResourceException.ForField(file, "levelsRow", "must list at least one level type");
        }

        // A count below 1 would try an interstitial at every reset of the count, a rewarded video's included.
        if (data.levelCountToAds < 1)
        {
            throw ResourceException.ForField(file, "levelCountToAds", $"must be 1 or more, not {data.levelCountToAds}");
        }

        if (data.levelsToUnlockStick < 1)
        {
            throw ResourceException.ForField(file, "levelsToUnlockStick", $"must be 1 or more, not {data.levelsToUnlockStick}");
        }

        CheckOrdered(file, "arrowStartSpeedRange", data.arrowStartSpeedRange);
        CheckOrdered(file, "arrowMaxSpeedRange", data.arrowMaxSpeedRange);
        CheckOrdered(file, "botDeathForceRange", data.botDeathForceRange);

        sticks = LoadSticks();
        data.botSticks = ResolveSticks(file, "botSticks", data.botStickIds, sticks);
        data.bossSticks = ResolveSticks(file, "bossSticks", data.bossStickIds, sticks);
        return data;
    }

    /// <summary>Loads every stick of "Sticks/" in asset-name order; ids are unique and stick 1 exists.</summary>
    public static StickModel[] LoadSticks()
    {
        var sticks = LoadFolder(SticksFolder, GameRecordsContext.Default.StickModel);
        CheckIds(SticksFolder, sticks, stick => stick.id, "stick");
        return [.. sticks.Select(entry => entry.Record)];
    }

    /// <summary>Loads every skin of "Skins/" in asset-name order; ids are unique and skin 1 exists.</summary>
    public static SkinModel[] LoadSkins()
    {
        var skins = LoadFolder(SkinsFolder, GameRecordsContext.Default.SkinModel);
        CheckIds(SkinsFolder, skins, skin => skin.id, "skin");
        return [.. skins.Select(entry => entry.Record)];
    }

    /// <summary>Loads every environment of "Environments/" in asset-name order; the ids are exactly 1 to their count.</summary>
    public static LevelEnvironment[] LoadEnvironments()
    {
        var environments = LoadFolder(EnvironmentsFolder, GameRecordsContext.Default.LevelEnvironment);
        CheckIds(EnvironmentsFolder, environments, environment => environment.id, "environment");
        var count = environments.Length;
        foreach (var (file, environment) in environments)
        {
            // The referee cycles the saved id through 1..N and the generator looks the environment up by it.
            if (environment.id < 1 || environment.id > count)
            {
                throw ResourceException.ForField(file, "id", $"{environment.id} is outside 1 to {count}: environment ids must be exactly 1 to the number of environments");
            }

            CheckOrdered(file, "fogRange", environment.fogRange);
        }

        return [.. environments.Select(entry => entry.Record)];
    }

    private static (string File, T Record)[] LoadFolder<T>(string folder, JsonTypeInfo<T> typeInfo)
    {
        var loader = GameContent.Resources;
        // Loaded one by one, in the loader's folder order, to keep each record's file at hand for the messages below.
        var assets = loader.AssetNames(folder);
        if (assets.Count == 0)
        {
            throw ResourceException.ForFile(loader.DisplayNameOf(folder, isFolder: true), "holds no records");
        }

        return [.. assets.Select(resource => (loader.DisplayNameOf(resource), loader.Load(resource, typeInfo)))];
    }

    private static void CheckIds<T>(string folder, (string File, T Record)[] records, Func<T, int> idOf, string kind)
    {
        var seen = new Dictionary<int, string>();
        foreach (var (file, record) in records)
        {
            var id = idOf(record);
            if (!seen.TryAdd(id, file))
            {
                throw ResourceException.ForField(file, "id", $"{id} is also the id of {seen[id]}: {kind} ids must be unique");
            }
        }

        if (!seen.ContainsKey(1))
        {
            throw ResourceException.ForFile(GameContent.Resources.DisplayNameOf(folder, isFolder: true), $"has no {kind} with id 1, which every start unlocks and selects by default");
        }
    }

    private static List<StickModel> ResolveSticks(string file, string field, List<int> ids, StickModel[] sticks)
    {
        if (ids.Count == 0)
        {
            throw ResourceException.ForField(file, field, "must list at least one stick id");
        }

        var resolved = new List<StickModel>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var stick = Array.Find(sticks, candidate => candidate.id == ids[i])
                ?? throw ResourceException.ForField(file, $"{field}[{i}]", $"no stick in {SticksFolder} has id {ids[i]}");
            resolved.Add(stick);
        }

        return resolved;
    }

    private static void CheckOrdered(string file, string field, Range range)
    {
        if (!(range.min <= range.max))
        {
            throw ResourceException.ForField(file, field, $"min {range.min} is greater than max {range.max}");
        }
    }
}
