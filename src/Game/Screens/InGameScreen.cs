using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the in-game layer: the money counter and the level bar with its two level numbers and the boss text.</summary>
internal static class InGameScreen
{
    /// <summary>The boss text shown during the run-up to a boss.</summary>
    public const string BossText = "BOSS FIGHT!";

    /// <summary>Builds the layer under <paramref name="parent"/>; the screen manager hides it until the start.</summary>
    public static InGame Build(InterfaceRect parent)
    {
        var root = parent.Layer("In-Game Layer");
        var money = LobbyScreen.Money(root, "Money");

        const float disc = 104f;
        const float barWidth = 560f;
        var levelBar = root.Child("Level Progress", Widgets.TopMiddle, new Vector2(0f, -240f), new Vector2(barWidth + (2f * disc) + 20f, disc)).Floats();
        var bar = levelBar.Bar("Bar", Widgets.Middle, Vector2.Zero, new Vector2(barWidth, 46f), Theme.Go, Theme.Glass);
        var current = LevelDisc(levelBar, "Current Level", new Vector2(0f, 0.5f), new Vector2(disc / 2f, 0f), disc, Theme.Go);
        var next = LevelDisc(levelBar, "Next Level", new Vector2(1f, 0.5f), new Vector2(-disc / 2f, 0f), disc, Theme.Muted);
        var bossRect = root.Child("Boss Text", Widgets.TopMiddle, new Vector2(0f, -420f), new Vector2(680f, 150f)).Floats();
        bossRect.Paint(Theme.Danger, 75f);
        var boss = bossRect.Write(BossText, Theme.TitleSize * 0.9f, Theme.OnColor);
        // The hint stands low, under the fighters and clear of the gauge and the banner.
        var hintRect = root.Child("Turn Hint", Widgets.BottomMiddle, new Vector2(0f, 340f), new Vector2(940f, 170f)).Floats();
        hintRect.Paint(Theme.Scrim, 40f);
        var hint = hintRect.Child("Text", Widgets.Middle, Vector2.Zero, new Vector2(880f, 150f)).Write(UITurnHint.AttackHint, Theme.BodySize, Theme.OnColor);
        var teacher = root.GameObject.AddComponent<UITurnHint>();
        teacher.panel = hintRect.GameObject;
        teacher.text = hint;
        hintRect.GameObject.SetActive(false);
        var progress = levelBar.GameObject.AddComponent<UIProgressBar>();
        progress.fill = bar.Fill;
        progress.currentLevelText = current;
        progress.nextLevelText = next;
        progress.bossText = boss;
        return new InGame(root.GameObject, money, progress);
    }

    private static Label LevelDisc(InterfaceRect parent, string name, Vector2 anchor, Vector2 position, float size, Engine.Mathematics.Color color)
    {
        var rect = parent.Child(name, anchor, position, new Vector2(size));
        rect.Picture(Icons.Disc, Theme.OnColor);
        rect.Child("Disc", Widgets.Middle, Vector2.Zero, new Vector2(size * 0.84f)).Picture(Icons.Disc, color);
        return rect.Layer("Number").Write("1", Theme.BodySize, Theme.OnColor);
    }
}
