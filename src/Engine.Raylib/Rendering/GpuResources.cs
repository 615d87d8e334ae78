using System.Diagnostics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes and textures: uploaded on first use, again when their version changes, and freed
/// when nothing draws them any more (see <see cref="UploadCache{TSource, TUpload}"/>) or with the window.
/// </summary>
internal sealed class GpuResources(LitShader shader) : IDisposable
{
    private readonly UploadCache<Mesh, GpuMesh> meshes = new();
    private readonly UploadCache<Texture2D, GpuTexture> textures = new();

    /// <summary>Mesh copies on the GPU now.</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Texture copies on the GPU now.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Milliseconds spent sending copies to the GPU since the frame began.</summary>
    public double UploadMilliseconds { get; private set; }

    /// <summary>Meshes sent since the frame began.</summary>
    public int MeshUploads { get; private set; }

    /// <summary>Textures sent or re-sent since the frame began.</summary>
    public int TextureUploads { get; private set; }

    /// <summary>Starts a frame's draws; <paramref name="sceneLoads"/> comes from the draw list.</summary>
    public void BeginFrame(int sceneLoads)
    {
        UploadMilliseconds = 0.0;
        MeshUploads = 0;
        TextureUploads = 0;
        meshes.BeginFrame(sceneLoads);
        textures.BeginFrame(sceneLoads);
    }

    /// <summary>Ends a frame's draws, freeing the copies no longer used.</summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    /// <summary>The uploaded form of <paramref name="mesh"/>.</summary>
    public GpuMesh Mesh(Mesh mesh)
    {
        if (meshes.Find(mesh) is { } gpu && gpu.Version == mesh.Version)
        {
            return gpu;
        }

        var start = Stopwatch.GetTimestamp();
        gpu = GpuMesh.Upload(mesh, shader);
        meshes.Store(mesh, gpu);
        MeshUploads++;
        UploadMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return gpu;
    }

    /// <summary>The GL texture of <paramref name="texture"/>, or raylib's white texture for none.</summary>
    public uint Texture(Texture2D? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (textures.Find(texture) is { } gpu)
        {
            if (gpu.Version != texture.Version)
            {
                var again = Stopwatch.GetTimestamp();
                gpu.Refresh(texture);
                TextureUploads++;
                UploadMilliseconds += Stopwatch.GetElapsedTime(again).TotalMilliseconds;
            }

            return gpu.Id;
        }

        var start = Stopwatch.GetTimestamp();
        gpu = GpuTexture.Upload(texture);
        textures.Store(texture, gpu);
        TextureUploads++;
        UploadMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return gpu.Id;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
    }
}
