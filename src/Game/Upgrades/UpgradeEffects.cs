using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Upgrades;

/// <summary>The bursts the lobby's upgrades play at the fighter: a rising puff in the upgrade's colour.</summary>
internal static class UpgradeEffects
{
    /// <summary>The burst of an HP upgrade, in the heart's red.</summary>
    public static ObjectTemplate Health { get; } = new("fx.upgrade.health", () => Burst("Health Upgrade FX", Theme.Danger));

    /// <summary>The burst of a damage upgrade, in gold.</summary>
    public static ObjectTemplate Damage { get; } = new("fx.upgrade.damage", () => Burst("Damage Upgrade FX", Theme.Gold));

    private static GameObject Burst(string name, Color color)
    {
        var go = new GameObject(name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Duration = 1.2f;
        particles.Shape = EmissionShape.Cone;
        particles.ConeAngle = 35f;
        particles.ShapeRadius = 0.45f;
        particles.Bursts.Add(new ParticleBurst(0f, 36));
        particles.StartLifetime = new FloatRange(0.6f, 1.1f);
        particles.StartSpeed = new FloatRange(1.5f, 3f);
        particles.StartSize = new FloatRange(0.08f, 0.16f);
        particles.StartColor = (color, Color.White);
        particles.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        particles.SizeOverLifetime = (1f, 0.3f);
        particles.GravityModifier = -0.2f;
        return go;
    }
}
