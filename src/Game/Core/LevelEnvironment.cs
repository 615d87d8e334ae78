using System.Text.Json.Serialization;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Core;

/// <summary>One environment: the scenery, light and fog of a row of levels.</summary>
public sealed class LevelEnvironment
{
    /// <summary>The identity the saved environment id selects; ids run from 1 to the number of environments.</summary>
    [JsonRequired]
    public int id;

    /// <summary>The scenery placed under the level's environment node.</summary>
    [JsonRequired]
    public ObjectTemplate template = null!;

    /// <summary>Shown in the row progress bar for the current and the next environment.</summary>
    [JsonRequired]
    public Texture2D icon = null!;

    /// <summary>Intensity of the scene's directional light.</summary>
    public float directionalLightIntensity = 1f;

    /// <summary>Colour of the directional light.</summary>
    public Color32 directionalLightColor = new(255, 234, 174, 255);

    /// <summary>Fog colour.</summary>
    public Color32 fogColor = new(28, 22, 47, 255);

    /// <summary>Fog mode.</summary>
    public FogMode fogMode = FogMode.Linear;

    /// <summary>The fog's start (<c>min</c>) and end (<c>max</c>) distances.</summary>
    [JsonRequired]
    public Range fogRange = new();
}
