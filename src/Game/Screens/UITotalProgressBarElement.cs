using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Screens;

/// <summary>One cell of the row bar: a level's number, a crown on boss levels, a tick on passed ones and a pointer under the current one, and a colour for passed, current and boss levels.</summary>
internal sealed class UITotalProgressBarElement : Behaviour
{
    /// <summary>The crown, shown only on boss levels.</summary>
    public Image crown = null!;

    /// <summary>The tick on a passed level; its colour alone would not tell it from the current one for every eye.</summary>
    public Image? passedMark;

    /// <summary>The pointer under the current level.</summary>
    public Image? currentMark;

    /// <summary>The level number.</summary>
    public Label value = null!;

    private Image? image;

    /// <summary>The cell's own image, on the same object.</summary>
    public Image Image
    {
        get => image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"\"{GameObject.Name}\" has no image.");
        set => image = value;
    }

    /// <summary>Fills the cell for level <paramref name="levelIndex"/>: crown, number, colour.</summary>
    public void Initialize(int levelIndex)
    {
        crown.GameObject.SetActive(IsBosslevel(levelIndex));
        value.Text = levelIndex.ToString(CultureInfo.InvariantCulture);
        SetColor(levelIndex);
    }

    /// <summary>Colours the cell: boss colour first, then passed, then current, each later rule winning over the cell's colour.</summary>
    public void SetColor(int levelIndex)
    {
        var manager = GameManager.RequireInstance();
        var data = manager.Data;
        var current = manager.CurrentLevel?.Index ?? SaveManager.SavedProgressLevel;
        if (IsBosslevel(levelIndex))
        {
            crown.Color = data.totalProgressBarBossLevelColor;
            Image.Color = data.totalProgressBarBossLevelColor;
        }

        if (levelIndex < current)
        {
            Image.Color = data.totalProgressBarPassedLevelColor;
        }

        if (levelIndex == current)
        {
            Image.Color = data.totalProgressBarCurrentLevelColor;
        }

        passedMark?.GameObject.SetActive(levelIndex < current);
        currentMark?.GameObject.SetActive(levelIndex == current);
    }

    /// <summary>Whether level <paramref name="levelIndex"/> is a boss level.</summary>
    public static bool IsBosslevel(int levelIndex) => Level.Level.CalculateIsBossLevel(levelIndex);

    /// <summary>Creation step: finds the cell's image.</summary>
    protected override void Awake() => _ = Image;
}
