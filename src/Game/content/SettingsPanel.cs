using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.UI;

namespace PendulumArena.Game.Content;

/// <summary>The lobby's settings: a gear button in a corner that folds out the sound and vibration switches below it.</summary>
public static class SettingsPanel
{
    /// <summary>Side of the gear and of each switch, in canvas units.</summary>
    public const float ButtonSize = 130f;

    private const float Gap = 24f;

    private static readonly Color Face = new(0.16f, 0.17f, 0.3f, 0.92f);

    /// <summary>Builds the panel in the top-right corner of <paramref name="parent"/>; call it while a scene or template is being built.</summary>
    public static UISettings Build(InterfaceRect parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("Settings").Place(new Vector2(1f, 1f), new Vector2(-(ButtonSize / 2f) - 30f, -(ButtonSize / 2f) - 30f), new Vector2(ButtonSize));
        var gear = Round(root.CreateChild("Gear").Stretch(), Icons.Gear, out _);

        // The switches hang below the gear; the content rectangle spans them so the fold scales from the gear down.
        var content = root.CreateChild("Content");
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.OffsetMin = new Vector2(0f, -2f * (ButtonSize + Gap));
        content.OffsetMax = new Vector2(0f, -Gap);
        var sound = Switch(content.CreateChild("Sound").BandFromTop(0f, ButtonSize), Icons.SoundOn, Icons.SoundOff);
        var vibration = Switch(content.CreateChild("Vibration").BandFromTop(ButtonSize + Gap, ButtonSize), Icons.VibrationOn, Icons.VibrationOff);
        content.GameObject.AddComponent<ViewPanel>().AnimationSeconds = 0.15f;

        var settings = root.GameObject.AddComponent<UISettings>();
        settings.settingsButton = gear;
        settings.soundButton = sound;
        settings.vibrationButton = vibration;
        settings.settingsContent = content.GameObject;
        // Not on the vibration switch: whether its own tap ticked would hang on the order of its listeners.
        foreach (var button in (ReadOnlySpan<Button>)[gear, sound])
        {
            button.GameObject.AddComponent<UIButtonVibration>();
        }

        return settings;
    }

    private static Button Switch(InterfaceRect rect, Texture2D on, Texture2D off)
    {
        var button = Round(rect, on, out var icon);
        var variable = icon.GameObject.AddComponent<UIVariableImage>();
        variable.trueSprite = icon.Sprite;
        variable.falseSprite = Whole(off);
        return button;
    }

    private static Button Round(InterfaceRect rect, Texture2D symbol, out Image icon)
    {
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Face;
        face.CornerRadius = ButtonSize / 2f;
        icon = rect.CreateChild("Icon").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.58f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.Sprite = Whole(symbol);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    private static Sprite Whole(Texture2D texture) => Sprite.Create(texture, new(0f, 0f, texture.Width, texture.Height), new(0.5f));
}
