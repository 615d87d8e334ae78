using System.Text.Json.Serialization;
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Core;

/// <summary>The source-generated contracts of the configuration records: camel-case names, unknown fields and nulls are errors.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IncludeFields = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    Converters =
    [
        typeof(Vector3Converter),
        typeof(Color32Converter),
        typeof(ContentReferenceConverter<ObjectTemplate>),
        typeof(ContentReferenceConverter<AudioClip>),
        typeof(ContentReferenceConverter<Texture2D>),
    ])]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(StickModel))]
[JsonSerializable(typeof(SkinModel))]
[JsonSerializable(typeof(LevelEnvironment))]
internal sealed partial class GameRecordsContext : JsonSerializerContext;
