using System.Globalization;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Screens;

/// <summary>The bar of the current level: fills as the bots lose HP, shows this and the next level's number, and on a boss level a boss text for the run-up.</summary>
internal sealed class UIProgressBar : Behaviour
{
    /// <summary>The fill whose amount shows the progress.</summary>
    public Image fill = null!;

    /// <summary>The current level's number.</summary>
    public Label currentLevelText = null!;

    /// <summary>The next level's number.</summary>
    public Label nextLevelText = null!;

    /// <summary>The boss text, shown during the run-up to a boss.</summary>
    public Label bossText = null!;

    /// <summary>The total HP of the level's bots.</summary>
    public int maxValue;

    /// <summary>The HP the level's bots have left in total.</summary>
    public int currentValue;

    /// <summary>Empties the bar and writes the saved level's number and the next.</summary>
    public void ResetBar()
    {
        fill.FillAmount = 0f;
        var level = SaveManager.SavedProgressLevel;
        currentLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        // The last level number a save can hold is also the next one: going on stays there.
        nextLevelText.Text = (level == int.MaxValue ? level : level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>At the level's start: sums the bots' HP, shows or drops the boss text, and follows every hit on a bot.</summary>
    public void Initialize()
    {
        ResetBar();
        var level = GameManager.RequireInstance().CurrentLevel!;
        // Summed wide: bots at the far end of the level range each hold HP near the 32-bit limit.
        maxValue = currentValue = (int)Math.Min(level.Platforms.Sum(p => (long)p.Bot!.Model.HP), int.MaxValue);
        if (level.Type == LevelType.Boss)
        {
            StartCoroutine(BossFightTextRoutine());
        }
        else
        {
            bossText.GameObject.SetActive(false);
        }

        foreach (var platform in level.Platforms)
        {
            platform.Bot!.OnDamageReceived.Add(Change, this);
        }
    }

    /// <summary>A bot lost <paramref name="value"/> HP: the bar moves by its share of the level's total.</summary>
    public void Change(int value)
    {
        currentValue -= value;
        Refresh();
    }

    /// <summary>Shows the share of the level's bot HP taken so far.</summary>
    public void Refresh() => fill.FillAmount = 1f - (currentValue / (float)maxValue);

    /// <summary>A new routine that shows the boss text for the run-up to the first fight, then shrinks it away and removes it.</summary>
    public IEnumerator<Wait> BossFightTextRoutine()
    {
        bossText.GameObject.SetActive(true);
        yield return new WaitForSeconds(GameManager.RequireInstance().Data.fightConnectionDuration - 0.5f);
        bossText.Transform.TweenScale(0f, 0.5f);
        Destroy(bossText.GameObject, 1f);
    }

    /// <summary>Creation step: writes the level numbers and waits for the level's start.</summary>
    protected override void Awake()
    {
        ResetBar();
        GameManager.RequireInstance().OnLevelStarted.Add(Initialize, this);
    }
}
