using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.App.Demo;

/// <summary>Loads the running scene afresh every <see cref="Period"/> seconds of game time, so a sample plays over and over.</summary>
internal sealed class SceneRestart : Behaviour
{
    private float elapsed;

    /// <summary>Seconds between loads.</summary>
    public float Period { get; set; } = 6f;

    /// <summary>Counts game time in the update phase and asks for the load once it is up.</summary>
    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= Period)
        {
            Enabled = false;
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        }
    }
}
