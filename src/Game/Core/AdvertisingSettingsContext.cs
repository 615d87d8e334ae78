using System.Text.Json.Serialization;

namespace PendulumArena.Game.Core;

/// <summary>The source-generated contract of the "Advertising" record, as strict as the other records: unknown fields and nulls are errors.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(AdvertisingSettings))]
internal sealed partial class AdvertisingSettingsContext : JsonSerializerContext;
