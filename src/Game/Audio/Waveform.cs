namespace PendulumArena.Game.Audio;

/// <summary>The shape of an oscillator.</summary>
internal enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Soft and hollow; odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>A saturated sine: reedy but without the harshness of a true square.</summary>
    SoftSquare,
}
