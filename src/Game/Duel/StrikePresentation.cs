using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.HpBar;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Duel;

/// <summary>
/// How a fighter shows the blows of a duel when they land rather than when they are decided: a hit's damage number waits
/// for the weapon to strike, a bonus strike lands with a bigger burst and a harder shake, and a blocked swing shows a
/// "Blocked" mark, sparks and a clang of its own.
/// </summary>
/// <remarks>The HP and the bar change at the tap, as the rules have it; only what the player sees and hears waits.</remarks>
public sealed class StrikePresentation : Behaviour
{
    /// <summary>The mark of a blocked swing.</summary>
    public const string BlockedText = "Blocked";

    /// <summary>The floating mark over the bar, the damage number's template; set on the template.</summary>
    public ObjectTemplate markTemplate = null!;

    /// <summary>The extra burst of a bonus strike; set on the template.</summary>
    public ObjectTemplate bonusBurstTemplate = null!;

    /// <summary>The sparks of a blocked swing; set on the template.</summary>
    public ObjectTemplate blockSparksTemplate = null!;

    /// <summary>The asset name of the sound of a blocked swing; set on the template.</summary>
    public string blockSound = string.Empty;

    /// <summary>The font size of the "Blocked" mark, a word where a number has a few figures.</summary>
    public const float MarkSize = 78f;

    /// <summary>The colour of the "Blocked" mark.</summary>
    public static readonly Color BlockedColor = new(0.55f, 0.85f, 1f);

    /// <summary>Whether a blow at this fighter was decided and its weapon has not struck yet.</summary>
    public bool Pending { get; private set; }

    /// <summary>Whether the last blow decided at this fighter is a bonus blow.</summary>
    public bool Bonus { get; private set; }

    /// <summary>A blow at this fighter was decided (at the tap, before its HP is taken); its number waits for <see cref="Land"/>.</summary>
    public void Await(bool bonus)
    {
        Pending = true;
        Bonus = bonus;
    }

    /// <summary>The weapon struck (the attack clip's hit event): the waiting number shows; a bonus adds its burst and shake.</summary>
    public void Land()
    {
        if (!Pending)
        {
            return;
        }

        Pending = false;
        if (Bonus)
        {
            Burst(bonusBurstTemplate);
            SoundManager.Instance?.PlayVibration(HapticKind.RigidImpact);
        }
    }

    /// <summary>A swing at this fighter was blocked, at the moment it would have struck: the mark over the bar, sparks and the clang.</summary>
    public void Blocked()
    {
        if (GetComponent<Character>() is not { HPBar: { } bar })
        {
            return;
        }

        // The mark is a damage number with other words and colours: its root label holds the text, its last label is the face.
        var mark = Instantiate(markTemplate, bar.Transform);
        var labels = mark.GetComponentsInChildren<Label>(includeInactive: true);
        labels[0].Text = BlockedText;
        labels[^1].Color = BlockedColor;
        foreach (var label in labels)
        {
            label.FontSize = MarkSize;
        }

        Destroy(mark, UIHPBar.DamageLabelLifetime);
        Burst(blockSparksTemplate);
        if (GameRuntime.Current.Content.TryResolve<AudioClip>(blockSound, out var clang))
        {
            SoundManager.Instance?.PlaySound(clang);
        }
    }

    private void Burst(ObjectTemplate template)
    {
        if (GetComponent<Character>() is { } character)
        {
            var fx = Instantiate(template, Transform);
            fx.Transform.Position = character.damageFXTransform.Position;
            Destroy(fx, Character.DamageFXLifetime);
        }
    }
}
