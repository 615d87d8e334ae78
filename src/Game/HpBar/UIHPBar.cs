using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Fighters;

namespace PendulumArena.Game.HpBar;

/// <summary>A fighter's health bar: fills with the share of HP left and shows a rising "-{0}" number for every hit.</summary>
public sealed class UIHPBar : Behaviour
{
    /// <summary>Seconds a damage number stays before it is destroyed; set with its rise and fade.</summary>
    public const float DamageLabelLifetime = RisingNumber.Lifetime;

    /// <summary>The image whose fill shows the share of HP left; set on the template.</summary>
    public Image fill = null!;

    /// <summary>The floating damage number, a text label whose motion comes with it; set on the template.</summary>
    public ObjectTemplate receivedDamageFXTemplate = null!;

    /// <summary>The fighter whose HP the bar shows.</summary>
    public Character? Character { get; private set; }

    /// <summary>Starts following <paramref name="character"/>'s signals; the bar keeps its template's fill until the first change.</summary>
    public void Initialize(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        Unsubscribe();
        Character = character;
        character.OnHPChanged.Add(Fill, this);
        character.OnFullDamageReceived.Add(ReceivedDamageFX, this);
    }

    /// <summary>Fills the bar with the character's current HP over its maximum.</summary>
    public void Fill()
    {
        if (Character is { } character)
        {
            fill.FillAmount = character.Model.HP > 0 ? (float)character.CurrentHP / character.Model.HP : 0f;
        }
    }

    /// <summary>Shows "-<paramref name="damage"/>" over the bar for two seconds.</summary>
    public void ReceivedDamageFX(int damage)
    {
        var label = Instantiate(receivedDamageFXTemplate, Transform);
        var text = label.GetComponentInChildren<Label>(includeInactive: true)
            ?? throw new InvalidOperationException($"Damage number template \"{receivedDamageFXTemplate.Name}\" has no text label.");
        text.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", damage);
        Destroy(label, DamageLabelLifetime);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (Character is { } character)
        {
            character.OnHPChanged.Remove(Fill);
            character.OnFullDamageReceived.Remove(ReceivedDamageFX);
        }
    }
}
