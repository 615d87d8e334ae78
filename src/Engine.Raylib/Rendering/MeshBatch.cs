using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>One instanced call: <see cref="Count"/> world matrices from <see cref="Start"/> in the frame's instance array.</summary>
internal readonly record struct MeshBatch(Mesh Mesh, SurfaceLook Look, int Start, int Count);
