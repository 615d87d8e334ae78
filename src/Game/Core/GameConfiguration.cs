using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;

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
    public static void Verify() => Keep(GameContent.Resources, Verify(GameContent.Resources, GameContent.Registry));

    /// <summary>Loads and checks every record of <paramref name="loader"/> with content names resolved against <paramref name="registry"/>; needs no runtime, so it can run before one boots.</summary>
    /// <exception cref="ResourceException">A record is missing, malformed or breaks an invariant.</exception>
    public static GameRecords Verify(ResourceLoader loader, ContentRegistry registry)
    {
        var records = LoadRecords(loader, registry);
        _ = AdvertisingSettings.Load(loader);
        return records;
    }

    /// <summary>Keeps <paramref name="records"/>, checked from <paramref name="loader"/>, for the game manager to take; after the runtime has booted.</summary>
    public static void Keep(ResourceLoader loader, GameRecords records)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(records);
        verified = (loader, records);
    }

    /// <summary>The records kept and not yet handed over, or null; nothing is read.</summary>
    public static GameRecords? Kept => verified is { } v && ReferenceEquals(v.Loader, GameContent.Resources) ? v.Records : null;

    /// <summary>The records <see cref="Verify()"/> (or <see cref="Keep"/>) read from the current resources, handed over once; read now when there are none.</summary>
    public static GameRecords TakeVerified()
    {
        var taken = verified;
        verified = null;
        return taken is { } v && ReferenceEquals(v.Loader, GameContent.Resources) ? v.Records : LoadRecords();
    }

    /// <summary>Loads "GameData" with its sticks, then the skins and the environments, and checks them.</summary>
    public static GameRecords LoadRecords() => LoadRecords(GameContent.Resources, GameContent.Registry);

    /// <summary>Loads "GameData" with its sticks, then the skins and the environments, from <paramref name="loader"/> with content names resolved against <paramref name="registry"/>, and checks them.</summary>
    public static GameRecords LoadRecords(ResourceLoader loader, ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(registry);
        var source = new RecordSource(loader, GameRecordsContext.For(registry));
        var data = LoadGameData(source, out var sticks);
        return new GameRecords(data, sticks, new RuntimeData(LoadSkins(source), LoadEnvironments(source)));
    }

    /// <summary>Loads "GameData" and resolves its stick lists against "Sticks/".</summary>
    public static GameData LoadGameData() => LoadGameData(RecordSource.Current, out _);

    private static GameData LoadGameData(RecordSource source, out StickModel[] sticks)
    {
        var loader = source.Loader;
        var data = loader.Load(GameDataName, source.Context.GameData);
        var file = loader.DisplayNameOf(GameDataName);
        if (data.LevelsRow.Count == 0)
        {
            throw ResourceException.ForField(file, "levelsRow", "must list at least one level type");
        }

        // A fighter that starts with no HP loses before the first turn.
        if (data.Economics.playerStartHP < 1)
        {
            throw ResourceException.ForField(file, "economics.playerStartHP", $"must be 1 or more, not {data.Economics.playerStartHP}");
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

        // The address goes to the system's handler, which would also run other kinds of address; the opener's own rule is
        // applied here, so an address it would refuse at the tap stops the start instead of unlocking for nothing.
        if (!UrlPolicy.IsWebPage(data.socialPageURL))
        {
            throw ResourceException.ForField(
                file, "socialPageURL", $"must be an http or https address without spaces, control or formatting characters, not \"{UrlPolicy.Printable(data.socialPageURL)}\"");
        }

        CheckOrdered(file, "arrowStartSpeedRange", data.arrowStartSpeedRange);
        CheckOrdered(file, "arrowMaxSpeedRange", data.arrowMaxSpeedRange);
        CheckOrdered(file, "botDeathForceRange", data.botDeathForceRange);

        sticks = LoadSticks(source);
        data.botSticks = ResolveSticks(file, "botSticks", data.botStickIds, sticks);
        data.bossSticks = ResolveSticks(file, "bossSticks", data.bossStickIds, sticks);
        return data;
    }

    /// <summary>Loads every stick of "Sticks/" in asset-name order; ids are unique and stick 1 exists.</summary>
    public static StickModel[] LoadSticks() => LoadSticks(RecordSource.Current);

    /// <summary>Loads every skin of "Skins/" in asset-name order; ids are unique and skin 1 exists.</summary>
    public static SkinModel[] LoadSkins() => LoadSkins(RecordSource.Current);

    /// <summary>Loads every environment of "Environments/" in asset-name order; the ids are exactly 1 to their count.</summary>
    public static LevelEnvironment[] LoadEnvironments() => LoadEnvironments(RecordSource.Current);

    private static StickModel[] LoadSticks(RecordSource source)
    {
        var sticks = LoadFolder(source, SticksFolder, source.Context.StickModel);
        CheckIds(source.Loader, SticksFolder, sticks, stick => stick.id, "stick");
        return [.. sticks.Select(entry => entry.Record)];
    }

    private static SkinModel[] LoadSkins(RecordSource source)
    {
        var skins = LoadFolder(source, SkinsFolder, source.Context.SkinModel);
        CheckIds(source.Loader, SkinsFolder, skins, skin => skin.id, "skin");
        return [.. skins.Select(entry => entry.Record)];
    }

    private static LevelEnvironment[] LoadEnvironments(RecordSource source)
    {
        var environments = LoadFolder(source, EnvironmentsFolder, source.Context.LevelEnvironment);
        CheckIds(source.Loader, EnvironmentsFolder, environments, environment => environment.id, "environment");
        var count = environments.Length;
        foreach (var (file, environment) in environments)
        {
            // The referee cycles the saved id through 1..N and the generator looks the environment up by it.
            if (environment.id < 1 || environment.id > count)
            {
                throw ResourceException.ForField(file, "id", $"{environment.id} is outside 1 to {count}: environment ids must be exactly 1 to the number of environments");
            }

            CheckOrdered(file, "fogRange", environment.fogRange);
            if (!(environment.directionalLightIntensity >= 0f))
            {
                throw ResourceException.ForField(file, "directionalLightIntensity", $"must be 0 or more, not {environment.directionalLightIntensity.ToString(CultureInfo.InvariantCulture)}");
            }
        }

        return [.. environments.Select(entry => entry.Record)];
    }

    private static (string File, T Record)[] LoadFolder<T>(RecordSource source, string folder, JsonTypeInfo<T> typeInfo)
    {
        var loader = source.Loader;
        // Loaded one by one, in the loader's folder order, to keep each record's file at hand for the messages below.
        var assets = loader.AssetNames(folder);
        if (assets.Count == 0)
        {
            throw ResourceException.ForFile(loader.DisplayNameOf(folder, isFolder: true), "holds no records");
        }

        return [.. assets.Select(resource => (loader.DisplayNameOf(resource), loader.Load(resource, typeInfo)))];
    }

    private static void CheckIds<T>(ResourceLoader loader, string folder, (string File, T Record)[] records, Func<T, int> idOf, string kind)
    {
        var seen = new Dictionary<int, string>();
        foreach (var (file, record) in records)
        {
            var id = idOf(record);
            // The save keys and the shop count ids from 1; environments say their own range below.
            if (id < 1 && kind != "environment")
            {
                throw ResourceException.ForField(file, "id", $"must be 1 or more, not {id}");
            }

            if (!seen.TryAdd(id, file))
            {
                throw ResourceException.ForField(file, "id", $"{id} is also the id of {seen[id]}: {kind} ids must be unique");
            }
        }

        if (!seen.ContainsKey(1))
        {
            throw ResourceException.ForFile(loader.DisplayNameOf(folder, isFolder: true), $"has no {kind} with id 1, which every start unlocks and selects by default");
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

    // Where records are read from and how content names resolve.
    private readonly record struct RecordSource(ResourceLoader Loader, GameRecordsContext Context)
    {
        public static RecordSource Current => new(GameContent.Resources, GameRecordsContext.For(GameContent.Registry));
    }
}
