using PendulumArena.Engine.Resources;

namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A fresh "Resources" folder under a unique temporary directory, removed when disposed.</summary>
internal sealed class TempResources : IDisposable
{
    private readonly DirectoryInfo parent = Directory.CreateTempSubdirectory("pendulum-resources-");

    public TempResources()
    {
        Root = Directory.CreateDirectory(Path.Combine(parent.FullName, "Resources")).FullName;
        Loader = new ResourceLoader(Root);
    }

    public string Root { get; }

    public ResourceLoader Loader { get; }

    /// <summary>Writes <paramref name="contents"/> to <paramref name="relativePath"/> under the root, creating folders.</summary>
    public void Write(string relativePath, string contents)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, contents);
    }

    public void Dispose() => parent.Delete(recursive: true);
}
