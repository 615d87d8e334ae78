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

/// <summary>Paints the interface draws of a frame over the 3D view, in list order, in window pixels.</summary>
internal sealed class InterfacePainter(GpuResources resources, FontFace font)
{
    private RectF? clip;
    private bool glyphShader;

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
        glyphShader = false;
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

        SetGlyphShader(false);
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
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

        SetGlyphShader(font.IsDistanceField);
        font.Draw(draw.Text, draw.Rect.Min, draw.FontSize, ColorBytes.From(draw.Color));
    }

    private void PaintImage(in InterfaceDraw draw)
    {
        var rect = draw.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f || draw.Color.A <= 0f)
        {
            return;
        }

        SetGlyphShader(false);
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
                if (draw.CornerRadius > 0f && draw.Texture is null)
                {
                    var roundness = Math.Clamp(2f * draw.CornerRadius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
                    RL.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 8, color);
                }
                else
                {
                    PaintQuad(draw.Texture, rect, uv, RectF.Unit, color);
                }

                break;
        }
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
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(x1, y0);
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

    private void SetGlyphShader(bool on)
    {
        if (on == glyphShader)
        {
            return;
        }

        glyphShader = on;
        if (on)
        {
            RL.BeginShaderMode(font.Shader);
        }
        else
        {
            RL.EndShaderMode();
        }
    }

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
