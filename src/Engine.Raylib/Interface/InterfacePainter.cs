using System.Numerics;
using System.Runtime.InteropServices;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Raylib.Text;
using PendulumArena.Engine.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using Texture2D = PendulumArena.Engine.Rendering.Texture2D;

namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>Paints the interface draws of a frame over the 3D view, in list order, in window pixels, with edges smoothed by its own shader.</summary>
internal sealed class InterfacePainter(GpuResources resources, FontFace font, InterfaceShader shader)
{
    // How far a shape's quads reach past its outline for the soft edge: a pixel on screen; in the world, canvas units of
    // about half a pixel each at the distances the game shows its panels from.
    private const float ScreenFringe = 1f;
    private const float WorldFringe = 3f;

    private RectF? clip;
    private float fringe = ScreenFringe;

    /// <summary>Paints <paramref name="draws"/>; raylib's 2D projection is current.</summary>
    public void Paint(List<InterfaceDraw> draws) => Paint(CollectionsMarshal.AsSpan(draws), inWorld: false);

    /// <summary>
    /// Paints <paramref name="draws"/> in list order with the matrices now current. In the world the depth test stays on
    /// (what stands in front hides the panel) and clip rectangles are left out, being in canvas units, not pixels.
    /// </summary>
    public void Paint(ReadOnlySpan<InterfaceDraw> draws, bool inWorld)
    {
        // Interface geometry is built in y-down pixels, which turns its winding; draw both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (inWorld)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        clip = null;
        fringe = inWorld ? WorldFringe : ScreenFringe;
        RL.BeginShaderMode(shader.Shader);
        foreach (var draw in draws)
        {
            SetClip(inWorld ? null : draw.Clip);
            if (draw.Kind == InterfaceDrawKind.TextLine)
            {
                PaintText(draw);
            }
            else
            {
                PaintImage(draw);
            }
        }

        SetClip(null);
        RL.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        if (inWorld)
        {
            Rlgl.EnableDepthMask();
        }
    }

    private void PaintText(in InterfaceDraw draw)
    {
        if (string.IsNullOrEmpty(draw.Text) || draw.FontSize <= 0f || draw.Color.A <= 0f)
        {
            return;
        }

        font.Draw(draw.Text, draw.Rect.Min, draw.FontSize, ColorBytes.From(draw.Color));
    }

    private void PaintImage(in InterfaceDraw draw)
    {
        var rect = draw.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f || draw.Color.A <= 0f)
        {
            return;
        }

        var color = ColorBytes.From(draw.Color);
        var uv = draw.Uv.Width == 0f && draw.Uv.Height == 0f ? RectF.Unit : draw.Uv;
        switch (draw.FillMethod)
        {
            case ImageFillMethod.Radial360:
                PaintRadial(draw, uv, color);
                break;
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical:
                PaintQuad(draw.Texture, rect, uv, LinearFill.Visible(draw.FillMethod, draw.FillAmount, draw.FillOrigin), color);
                break;
            default:
                if (draw.CornerRadius <= 0f || draw.Texture is not null || !PaintRounded(rect, draw.CornerRadius, color))
                {
                    PaintQuad(draw.Texture, rect, uv, RectF.Unit, color);
                }

                break;
        }
    }

    private bool PaintRounded(RectF rect, float radius, RaylibColor color)
    {
        Span<ShapePiece> pieces = stackalloc ShapePiece[RoundedRect.MaxPieces];
        var n = RoundedRect.Pieces(rect, radius, fringe, pieces);
        if (n == 0)
        {
            return false;
        }

        const float shift = InterfaceShaderSource.ShapeShift;
        Rlgl.SetTexture(resources.Texture(null));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var p in pieces[..n])
        {
            QuadVertices.Write(p.X0, p.Y0, p.X1, p.Y1, p.U0 + shift, p.V0, p.U1 + shift, p.V1);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    private void PaintQuad(Texture2D? texture, RectF rect, RectF uv, RectF part, RaylibColor color)
    {
        if (part.Width <= 0f || part.Height <= 0f)
        {
            return;
        }

        var (x0, y0) = ToScreen(rect, new Vector2(part.X, part.Y + part.Height));
        var (x1, y1) = ToScreen(rect, new Vector2(part.X + part.Width, part.Y));
        var u0 = uv.X + (part.X * uv.Width);
        var u1 = uv.X + ((part.X + part.Width) * uv.Width);
        var vBottom = uv.Y + (part.Y * uv.Height);
        var vTop = uv.Y + ((part.Y + part.Height) * uv.Height);
        Rlgl.SetTexture(resources.Texture(texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        QuadVertices.Write(x0, y0, x1, y1, u0, vTop, u1, vBottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PaintRadial(in InterfaceDraw draw, RectF uv, RaylibColor color)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(draw.FillAmount, draw.FillOrigin, draw.FillClockwise, fan);
        if (n < 3)
        {
            return;
        }

        var (from, to, reflex) = RadialFill.Edges(draw.FillAmount, draw.FillOrigin, draw.FillClockwise);
        var cut = draw.FillAmount < 1f;
        if (cut)
        {
            shader.BeginSector(from, to, reflex, uv);
        }

        Rlgl.SetTexture(resources.Texture(draw.Texture));
        // Each fan triangle goes as a quad with its last corner twice: starting a triangle batch would
        // drop the bound texture for the default one, so a pictured radial fill would paint flat.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < n; i++)
        {
            Corner(draw.Rect, uv, fan[0]);
            Corner(draw.Rect, uv, fan[i]);
            Corner(draw.Rect, uv, fan[i + 1]);
            Corner(draw.Rect, uv, fan[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (cut)
        {
            shader.EndSector();
        }
    }

    private static void Corner(RectF rect, RectF uv, Vector2 unit)
    {
        var (x, y) = ToScreen(rect, unit);
        Rlgl.TexCoord2f(uv.X + (unit.X * uv.Width), uv.Y + (unit.Y * uv.Height));
        Rlgl.Vertex2f(x, y);
    }

    // Unit-square points have y up; window pixels have y down.
    private static (float X, float Y) ToScreen(RectF rect, Vector2 unit) =>
        (rect.X + (unit.X * rect.Width), rect.Y + ((1f - unit.Y) * rect.Height));

    private void SetClip(RectF? wanted)
    {
        if (wanted == clip)
        {
            return;
        }

        clip = wanted;
        if (wanted is { } r)
        {
            RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
        else
        {
            RL.EndScissorMode();
        }
    }
}
