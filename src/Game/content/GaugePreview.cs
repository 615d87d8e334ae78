using PendulumArena.Engine.Objects;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Content;

/// <summary>Shows an attack gauge swinging over the first platform of the lobby.</summary>
/// <remarks>Scene dressing until the fight manager places a gauge per turn; remove it from the game scene then.</remarks>
public sealed class GaugePreview : Behaviour
{
    /// <summary>The gauge on show, once the level exists.</summary>
    public Pendulum? Gauge { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        var manager = GameManager.Instance;
        var platform = manager?.CurrentLevel?.Platforms.FirstOrDefault();
        if (manager is null || platform is null)
        {
            return;
        }

        Gauge = Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(GaugeTemplates.AttackNames[0]));
        Gauge.Transform.Position = platform.Transform.Position + manager.Data.pendulumOffset;
        Gauge.Activate();
    }
}
