using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Kit;

/// <summary>The one look of every screen: palette, type sizes, corner radii, spacing and the show and hide timing.</summary>
/// <remarks>Canvas units of the 1080 × 1920 portrait reference; screens take every colour and size from here, never their own.</remarks>
public static class Theme
{
    /// <summary>Dark navy for text on light surfaces and for shadows.</summary>
    public static readonly Color Ink = Hex("#1E2235");

    /// <summary>Softer ink for secondary text on light surfaces.</summary>
    public static readonly Color InkSoft = Hex("#5B6180");

    /// <summary>Warm white of cards and dialogs.</summary>
    public static readonly Color Paper = Hex("#FFF8EC");

    /// <summary>A slightly darker paper for wells and empty tracks inside cards.</summary>
    public static readonly Color PaperShade = Hex("#EFE4D0");

    /// <summary>Text on coloured buttons and over the 3D view.</summary>
    public static readonly Color OnColor = Color.White;

    /// <summary>The gauge's success sectors, and the player's fighter, which wears the colour of a good tap.</summary>
    public static readonly Color32 Success = new(76, 217, 100);

    /// <summary>The bots' fighters.</summary>
    public static readonly Color32 Foe = new(235, 64, 52);

    /// <summary>The dark well behind a fighter's HP fill, a little see-through over the scenery.</summary>
    public static readonly Color BarWell = new(0.12f, 0.11f, 0.18f, 0.92f);

    /// <summary>The figures of a damage number.</summary>
    public static readonly Color DamageFigure = new(1f, 0.9f, 0.25f);

    /// <summary>The dark edge round a damage number's figures, which keeps them readable on any sky or fighter.</summary>
    public static readonly Color DamageOutline = new(0.16f, 0.04f, 0.06f, 0.95f);

    /// <summary>The go-on colour: continue, play, claim.</summary>
    public static readonly Color Go = Hex("#3DC75A");

    /// <summary>The lower edge of <see cref="Go"/> buttons.</summary>
    public static readonly Color GoEdge = Hex("#259140");

    /// <summary>The advert reward colour: buttons that play a rewarded video.</summary>
    public static readonly Color Reward = Hex("#FF9F1C");

    /// <summary>The lower edge of <see cref="Reward"/> buttons.</summary>
    public static readonly Color RewardEdge = Hex("#D0730A");

    /// <summary>Coins and money amounts.</summary>
    public static readonly Color Gold = Hex("#FFC933");

    /// <summary>The rim of coins.</summary>
    public static readonly Color GoldEdge = Hex("#E0900F");

    /// <summary>Loss, badges and warnings.</summary>
    public static readonly Color Danger = Hex("#F2474B");

    /// <summary>The lower edge of <see cref="Danger"/> buttons.</summary>
    public static readonly Color DangerEdge = Hex("#B92A30");

    /// <summary>Information and secondary actions.</summary>
    public static readonly Color Sky = Hex("#3E8EF7");

    /// <summary>The lower edge of <see cref="Sky"/> buttons.</summary>
    public static readonly Color SkyEdge = Hex("#2563C4");

    /// <summary>Bosses and rare things.</summary>
    public static readonly Color Boss = Hex("#9B4DEB");

    /// <summary>Quiet controls and disabled looks.</summary>
    public static readonly Color Muted = Hex("#A3A9BE");

    /// <summary>Quiet ways out: dark enough under white text to read on a paper card.</summary>
    public static readonly Color Quiet = Hex("#666E8C");

    /// <summary>The lower edge of <see cref="Quiet"/> buttons.</summary>
    public static readonly Color QuietEdge = Hex("#474D68");

    /// <summary>The soft shadow under white text that stands on the 3D view, whose sky can be as pale as the text.</summary>
    public static readonly Color TextShade = Ink.WithAlpha(0.6f);

    /// <summary>How far below its text the shadow lies, in canvas units.</summary>
    public const float TextShadeDrop = 4f;

    /// <summary>The outline round text on the 3D view: dark enough that white text on it passes 3:1 on any background.</summary>
    public static readonly Color TextOutline = Ink.WithAlpha(0.9f);

    /// <summary>The width of that outline as a share of the font size.</summary>
    public const float TextOutlineShare = 0.045f;

    /// <summary>The dimmed backdrop behind result views and dialogs.</summary>
    public static readonly Color Scrim = new(0.07f, 0.08f, 0.16f, 0.72f);

    /// <summary>Translucent pills that keep numbers readable over the 3D view.</summary>
    public static readonly Color Glass = new(0.07f, 0.08f, 0.16f, 0.55f);

    /// <summary>The largest numbers: the money a level paid, the main figure of a screen.</summary>
    public const float DisplaySize = 150f;

    /// <summary>Screen titles ("Level complete").</summary>
    public const float TitleSize = 100f;

    /// <summary>Headings inside cards and big button labels.</summary>
    public const float HeadingSize = 68f;

    /// <summary>Ordinary text and small button labels.</summary>
    public const float BodySize = 50f;

    /// <summary>Captions, badges and cell numbers.</summary>
    public const float CaptionSize = 38f;

    /// <summary>Corner radius of cards and dialogs.</summary>
    public const float PanelRadius = 64f;

    /// <summary>Corner radius of buttons.</summary>
    public const float ButtonRadius = 44f;

    /// <summary>Height of the raised lower edge under a button face.</summary>
    public const float ButtonDepth = 14f;

    /// <summary>Height of a main (full-width) button.</summary>
    public const float ButtonHeight = 170f;

    /// <summary>Side of a round icon button (shop, settings).</summary>
    public const float IconButtonSize = 170f;

    /// <summary>The inset of content from a card's edge, and the gap between stacked parts.</summary>
    public const float Gap = 48f;

    /// <summary>Distance of corner controls from the screen's edges.</summary>
    public const float Margin = 50f;

    /// <summary>Seconds of a view's show and hide animation.</summary>
    public const float ViewSeconds = 0.25f;

    /// <summary>The scale a view grows from when it shows and shrinks to when it hides.</summary>
    public const float ViewHiddenScale = 0.8f;

    /// <summary>Seconds a result view or dialog holds back its way out, so the player sees the offer first.</summary>
    public const float HoldBackSeconds = 1.5f;

    /// <summary>Seconds of one half of a gentle pulse (hints, offers).</summary>
    public const float PulseSeconds = 0.6f;

    private static Color Hex(string rgb) => Color.FromHex(rgb);
}
