namespace PendulumArena.Engine.Tweens;

/// <summary>Easing kinds by name, as configuration records spell them.</summary>
public static partial class Easing
{
    private static readonly Ease[] Kinds = Enum.GetValues<Ease>();

    /// <summary>The easing kind called <paramref name="name"/> (case ignored), or a <see cref="FormatException"/> listing the valid names.</summary>
    public static Ease Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return TryParse(name, out var ease)
            ? ease
            : throw new FormatException($"\"{name}\" is not an easing kind; expected one of: {string.Join(", ", Kinds)}.");
    }

    /// <summary>Looks up the easing kind called <paramref name="name"/> (case ignored); numbers and combined names are not accepted.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        // Matched against the names only: Enum.TryParse would also take "3" or "Linear, InSine".
        foreach (var kind in Kinds)
        {
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                ease = kind;
                return true;
            }
        }

        ease = Ease.Linear;
        return false;
    }
}
