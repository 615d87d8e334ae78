using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.UI;
using PendulumArena.Game.UI.Kit;

namespace PendulumArena.Game.Content;

/// <summary>The lobby's settings: a gear button that folds out the sound and vibration switches below it.</summary>
internal static class SettingsPanel
{
    /// <summary>The gear's caption.</summary>
    public const string Caption = "Settings";

    private const float SwitchSize = Theme.IconButtonSize * 0.82f;
    private const float FoldDrop = 16f;

    /// <summary>Builds the panel with the gear's centre at <paramref name="position"/> from the <paramref name="anchor"/> point of <paramref name="parent"/>; call it while a scene is being built.</summary>
    public static UISettings Build(InterfaceRect parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Child("Settings", anchor, position, new Vector2(Theme.IconButtonSize));
        var gear = root.RoundButton("Gear", Icons.Gear, ButtonStyle.Light, Widgets.Middle, Vector2.Zero, caption: Caption);

        // The switches sit on a dark strip that grows out from under the gear, so the fold reads as coming from it; it is
        // nearly opaque because, while open, it lies over whatever the lobby shows below the gear.
        var content = root.CreateChild("Content");
        content.AnchorMin = new Vector2(0.5f, 0f);
        content.AnchorMax = new Vector2(0.5f, 0f);
        content.Pivot = new Vector2(0.5f, 1f);
        var height = (2f * SwitchSize) + (3f * Theme.Gap / 2f);
        var top = -((Theme.CaptionSize * 2f) + FoldDrop);
        content.OffsetMin = new Vector2(-(SwitchSize / 2f) - 18f, top - height);
        content.OffsetMax = new Vector2((SwitchSize / 2f) + 18f, top);
        content.Paint(Theme.Ink.WithAlpha(0.88f), (SwitchSize / 2f) + 18f, blocks: true);
        var sound = Switch(content, "Sound", Icons.Sound, Icons.SoundOff, -((Theme.Gap / 2f) + (SwitchSize / 2f)));
        var vibration = Switch(content, "Vibration", Icons.Vibration, Icons.VibrationOff, -(Theme.Gap + (SwitchSize * 1.5f)));
        content.AsView(shown: true, grows: true);

        var settings = root.GameObject.AddComponent<UISettings>();
        settings.settingsButton = gear.Button;
        settings.soundButton = sound;
        settings.vibrationButton = vibration;
        settings.settingsContent = content.GameObject;

        // Not on the vibration switch: whether its own tap ticked would hang on the order of its listeners.
        gear.Rect.GameObject.AddComponent<UIButtonVibration>();
        sound.GameObject.AddComponent<UIButtonVibration>();
        return settings;
    }

    private static Button Switch(InterfaceRect content, string name, Sprite on, Sprite off, float y)
    {
        var parts = content.RoundButton(name, on, ButtonStyle.Light, Widgets.TopMiddle, new Vector2(0f, y), SwitchSize);
        var picture = parts.Icon!.GameObject.AddComponent<UIVariableImage>();
        picture.trueSprite = on;
        picture.falseSprite = off;
        return parts.Button;
    }
}
