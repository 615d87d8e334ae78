using System.Text.Json;
using System.Text.Json.Serialization;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.Core;

/// <summary>The source-generated contracts of the configuration records: camel-case names, enumerations by name, unknown fields and nulls are errors.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    Converters =
    [
        typeof(Vector3Converter),
        typeof(Color32Converter),
        typeof(ContentReferenceConverter<ObjectTemplate>),
        typeof(ContentReferenceConverter<AudioClip>),
        typeof(ContentReferenceConverter<AnimationClip>),
        typeof(ContentReferenceConverter<Texture2D>),
        typeof(NamedEnumConverter<Ease>),
        typeof(NamedEnumConverter<FogMode>),
        typeof(NamedEnumConverter<LevelType>),
        typeof(NamedEnumConverter<ShopElementType>),
    ])]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(StickModel))]
[JsonSerializable(typeof(SkinModel))]
[JsonSerializable(typeof(LevelEnvironment))]
internal sealed partial class GameRecordsContext : JsonSerializerContext
{
    private static readonly Lock Gate = new();
    private static (ContentRegistry Registry, GameRecordsContext Context)? last;

    /// <summary>The contracts with content names resolved against <paramref name="registry"/>; the last one is kept, as the same registry is read from again.</summary>
    public static GameRecordsContext For(ContentRegistry registry)
    {
        lock (Gate)
        {
            if (last is { } kept && ReferenceEquals(kept.Registry, registry))
            {
                return kept.Context;
            }

            var options = new JsonSerializerOptions(Default.Options);
            // Ahead of the runtime-bound converters of the defaults: the first that fits a type is the one used.
            options.Converters.Insert(0, new ContentReferenceConverter<ObjectTemplate>(registry));
            options.Converters.Insert(0, new ContentReferenceConverter<AudioClip>(registry));
            options.Converters.Insert(0, new ContentReferenceConverter<AnimationClip>(registry));
            options.Converters.Insert(0, new ContentReferenceConverter<Texture2D>(registry));
            var context = new GameRecordsContext(options);
            last = (registry, context);
            return context;
        }
    }
}
