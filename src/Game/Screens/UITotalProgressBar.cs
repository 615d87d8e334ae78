using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Screens;

/// <summary>The bar of the current row of levels: one numbered cell per level, and the icons of this row's and the next row's scenery.</summary>
/// <remarks>Built once when it first runs; it does not follow progress within the same scene.</remarks>
public sealed class UITotalProgressBar : Behaviour
{
    /// <summary>The template of one cell; it carries a <see cref="UITotalProgressBarElement"/>.</summary>
    public ObjectTemplate elementTemplate = null!;

    /// <summary>The parent the cells are created under, in order; its layout arranges them.</summary>
    public Transform content = null!;

    /// <summary>The icon of the current environment.</summary>
    public Image currentEnvironmentImage = null!;

    /// <summary>The icon of the environment of the next row.</summary>
    public Image nextEnvironmentImage = null!;

    /// <summary>Rebuilds the cells of the row that holds the saved level, then sets the environment icons.</summary>
    public void Refresh()
    {
        content.DestroyChildrenImmediate();
        var n = GameManager.RequireInstance().Data.LevelsRow.Count;
        var first = GetFirstLevelInRow(n);
        for (var level = first; level < first + n; level++)
        {
            Instantiate<UITotalProgressBarElement>(elementTemplate, content).Initialize(level);
        }

        SetEnvironmentsIcons();
    }

    /// <summary>The number of the first level of the row of <paramref name="levelsInRow"/> levels that holds the saved level.</summary>
    public static int GetFirstLevelInRow(int levelsInRow) =>
        (levelsInRow * (int)MathF.Floor((SaveManager.SavedProgressLevel - 1) / (float)levelsInRow)) + 1;

    /// <summary>Shows the icons of the saved environment and of the one after it (the last is followed by the first).</summary>
    public void SetEnvironmentsIcons()
    {
        var environments = GameManager.RequireInstance().Data.RuntimeData.environments;
        var id = SaveManager.SavedEnvironmentID;
        var next = id + 1 <= environments.Length ? id + 1 : 1;
        SetIcon(currentEnvironmentImage, environments, id);
        SetIcon(nextEnvironmentImage, environments, next);
    }

    /// <summary>First-run step: builds the row.</summary>
    protected override void Start() => Refresh();

    private static void SetIcon(Image image, LevelEnvironment[] environments, int id)
    {
        // An id no record carries leaves the picture as it was.
        if (Array.Find(environments, e => e.id == id) is { } environment)
        {
            image.Sprite = environment.icon.ConvertToSprite();
        }
    }
}
