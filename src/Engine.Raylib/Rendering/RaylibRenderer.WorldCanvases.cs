using System.Numerics;
using System.Runtime.InteropServices;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The world-canvas pass: each panel painted by the interface painter through the camera, far to near, after the scene.</summary>
public sealed partial class RaylibRenderer
{
    // rlgl gives 2D vertices a small depth of their own for batching; flattening it keeps them in the canvas plane.
    private static readonly Matrix4x4 Flatten = Matrix4x4.CreateScale(1f, 1f, 0f);

    private void DrawWorldCanvases(DrawList list)
    {
        if (list.WorldCanvases.Count == 0)
        {
            return;
        }

        var draws = CollectionsMarshal.AsSpan(list.WorldInterface);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.Projection));
        foreach (var canvas in list.WorldCanvases)
        {
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Flatten * canvas.World * list.View));
            painter.Paint(draws.Slice(canvas.First, canvas.Count), inWorld: true);
        }
    }
}
