using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>One particle: a camera-facing square of <see cref="Size"/> world units at a world position, or a small mesh when <see cref="Mesh"/> is set.</summary>
public readonly record struct ParticleDraw(Vector3 Position, float Size, Color Color, Mesh? Mesh = null, Quaternion Rotation = default);
