using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Kit;

/// <summary>How a button looks: its face, its raised lower edge, its label colour and size.</summary>
public readonly record struct ButtonStyle(Color Face, Color Edge, Color Ink, float FontSize)
{
    /// <summary>Go on: continue, play, claim.</summary>
    public static ButtonStyle Go => new(Theme.Go, Theme.GoEdge, Theme.OnColor, Theme.HeadingSize);

    /// <summary>Watch a rewarded video for something.</summary>
    public static ButtonStyle Reward => new(Theme.Reward, Theme.RewardEdge, Theme.OnColor, Theme.HeadingSize);

    /// <summary>Secondary actions (shop, settings, links).</summary>
    public static ButtonStyle Secondary => new(Theme.Sky, Theme.SkyEdge, Theme.OnColor, Theme.BodySize);

    /// <summary>Quiet ways out ("No, thanks", close).</summary>
    public static ButtonStyle Quiet => new(Theme.Quiet, Theme.QuietEdge, Theme.OnColor, Theme.BodySize);

    /// <summary>Destructive or loss-related actions.</summary>
    public static ButtonStyle Danger => new(Theme.Danger, Theme.DangerEdge, Theme.OnColor, Theme.HeadingSize);

    /// <summary>A light button on dark ground (the lobby's round corner buttons).</summary>
    public static ButtonStyle Light => new(Theme.Paper, Theme.PaperShade, Theme.Ink, Theme.BodySize);
}
