using Raylib_cs;
using Texture2D = PendulumArena.Engine.Rendering.Texture2D;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>A texture's pixels on the GPU, kept by the renderer's resources while it is drawn and re-sent when its version changes.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private GpuTexture(uint id, int version)
    {
        Id = id;
        Version = version;
    }

    /// <summary>The GL texture name.</summary>
    public uint Id { get; }

    /// <summary>The texture version uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Uploads <paramref name="texture"/> with bilinear filtering; rows go up bottom first, so texture coordinates keep y up.</summary>
    public static GpuTexture Upload(Texture2D texture)
    {
        uint id;
        fixed (void* p = texture.PixelData)
        {
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        return new GpuTexture(id, texture.Version);
    }

    /// <summary>Sends the pixels again after <see cref="Texture2D.Apply"/>.</summary>
    public void Refresh(Texture2D texture)
    {
        fixed (void* p = texture.PixelData)
        {
            Rlgl.UpdateTexture(Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }

        Version = texture.Version;
    }

    /// <inheritdoc/>
    public void Dispose() => Rlgl.UnloadTexture(Id);
}
