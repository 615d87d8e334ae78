using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>The GPU copies of engine meshes and textures: uploaded on first use, again when their version changes, freed with the window.</summary>
internal sealed class GpuResources(LitShader shader) : IDisposable
{
    private readonly List<Mesh> meshes = [];
    private readonly List<Texture2D> textures = [];

    /// <summary>The uploaded form of <paramref name="mesh"/>.</summary>
    public GpuMesh Mesh(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu)
        {
            if (gpu.Version == mesh.Version)
            {
                return gpu;
            }

            gpu.Dispose();
        }
        else
        {
            meshes.Add(mesh);
        }

        gpu = GpuMesh.Upload(mesh, shader);
        mesh.BackendHandle = gpu;
        return gpu;
    }

    /// <summary>The GL texture of <paramref name="texture"/>, or raylib's white texture for none.</summary>
    public uint Texture(Texture2D? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (texture.BackendHandle is GpuTexture gpu)
        {
            if (gpu.Version != texture.Version)
            {
                gpu.Refresh(texture);
            }

            return gpu.Id;
        }

        gpu = GpuTexture.Upload(texture);
        textures.Add(texture);
        texture.BackendHandle = gpu;
        return gpu.Id;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // Handles are cleared too, so a later window uploads afresh instead of using dead GL names.
        foreach (var m in meshes)
        {
            (m.BackendHandle as GpuMesh)?.Dispose();
            m.BackendHandle = null;
        }

        foreach (var t in textures)
        {
            (t.BackendHandle as GpuTexture)?.Dispose();
            t.BackendHandle = null;
        }

        meshes.Clear();
        textures.Clear();
    }
}
