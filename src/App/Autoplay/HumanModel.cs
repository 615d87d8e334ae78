namespace PendulumArena.App.Autoplay;

/// <summary>How the human player model times its taps.</summary>
/// <param name="SigmaSeconds">The deviation of the normally distributed error of each tap, in seconds.</param>
/// <param name="ReactionSeconds">The least time from a gauge's appearance to a tap on it, in seconds.</param>
public sealed record HumanModel(float SigmaSeconds = HumanModel.DefaultSigmaSeconds, float ReactionSeconds = HumanModel.DefaultReactionSeconds)
{
    /// <summary>The error of a practised casual player's tap: 35 ms.</summary>
    public const float DefaultSigmaSeconds = 0.035f;

    /// <summary>The time a person needs to see a new gauge and follow its arrow: a quarter of a second.</summary>
    public const float DefaultReactionSeconds = 0.25f;
}
