using System.Text.Json.Nodes;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Tests.Support;

/// <summary>A copy of the shipped "Resources" folder in a temporary directory, to be edited by a test; removed when disposed.</summary>
public sealed class ResourcesCopy : IDisposable
{
    private readonly DirectoryInfo parent = Directory.CreateTempSubdirectory("pendulum-game-resources-");

    public ResourcesCopy()
    {
        Root = Path.Combine(parent.FullName, "Resources");
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultResourcesDirectory, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(GameContent.DefaultResourcesDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Changes the record at <paramref name="relativePath"/> (e.g. "Sticks/Stick_02.json") through its JSON tree.</summary>
    public void Edit(string relativePath, Action<JsonObject> edit)
    {
        var path = Path.Combine(Root, relativePath);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    public void Dispose() => parent.Delete(recursive: true);
}
