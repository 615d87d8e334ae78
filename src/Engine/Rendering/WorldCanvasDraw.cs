using System.Numerics;

namespace PendulumArena.Engine.Rendering;

/// <summary>
/// One world-space canvas of a frame: its draws are <see cref="Count"/> entries of <see cref="DrawList.WorldInterface"/>
/// from <see cref="First"/>, in canvas units with y down, and <see cref="World"/> places those units in the world.
/// </summary>
/// <param name="World">Canvas units (x right, y down, origin at the top-left corner) to world space.</param>
/// <param name="First">Index of the canvas's first draw.</param>
/// <param name="Count">Number of draws.</param>
/// <param name="Depth">Distance in front of the camera, by which the canvases are sorted far to near.</param>
public readonly record struct WorldCanvasDraw(Matrix4x4 World, int First, int Count, float Depth);
