namespace PendulumArena.Engine.Scenes;

/// <summary>A scene load requested for the next frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Whether the scene has replaced the current one.</summary>
    public bool IsDone { get; internal set; }
}
