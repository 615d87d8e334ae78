namespace PendulumArena.Engine.Platform;

/// <summary>Haptic feedback patterns.</summary>
public enum HapticKind
{
    /// <summary>A light tick for a selection.</summary>
    Selection,

    /// <summary>A pattern announcing success.</summary>
    Success,

    /// <summary>A pattern announcing a warning.</summary>
    Warning,

    /// <summary>A pattern announcing failure.</summary>
    Failure,

    /// <summary>A light impact.</summary>
    LightImpact,

    /// <summary>A medium impact.</summary>
    MediumImpact,

    /// <summary>A heavy impact.</summary>
    HeavyImpact,

    /// <summary>A rigid, short impact.</summary>
    RigidImpact,

    /// <summary>A soft, damped impact.</summary>
    SoftImpact,

    /// <summary>A plain vibration, the fall-back where patterns are unsupported.</summary>
    Vibrate,
}
