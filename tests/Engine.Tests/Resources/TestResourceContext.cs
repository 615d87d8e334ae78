using System.Text.Json.Serialization;

namespace PendulumArena.Engine.Tests.Resources;

/// <summary>The source-generated contracts of the test records, with the options the game's own context should use.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(GameDataRecord))]
[JsonSerializable(typeof(StickRecord))]
internal sealed partial class TestResourceContext : JsonSerializerContext;
