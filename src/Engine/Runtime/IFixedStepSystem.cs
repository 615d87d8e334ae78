namespace PendulumArena.Engine.Runtime;

/// <summary>An engine system (physics) stepped after the fixed-step behaviours of each fixed step.</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the system by one fixed step of <paramref name="deltaTime"/> seconds.</summary>
    void FixedStep(float deltaTime);
}
