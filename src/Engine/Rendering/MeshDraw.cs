using System.Numerics;

namespace PendulumArena.Engine.Rendering;

/// <summary>One mesh drawn with one material at a world matrix.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World);
