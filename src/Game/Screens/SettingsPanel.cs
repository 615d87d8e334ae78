using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>The lobby's settings: a gear button that folds out the sound, vibration, reduce-motion and shape-cue switches and the interface size below it.</summary>
internal static class SettingsPanel
{
    /// <summary>The gear's caption.</summary>
    public const string Caption = "Settings";

    private const float SwitchSize = Theme.IconButtonSize * 0.72f;
    private const float FoldDrop = 16f;
    private const float Spacing = Theme.Gap / 2f;
    private const int Columns = 3;

    /// <summary>Builds the panel with the gear's centre at <paramref name="position"/> from the <paramref name="anchor"/> point of <paramref name="parent"/>; call it while a scene is being built.</summary>
    public static UISettings Build(InterfaceRect parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Child("Settings", anchor, position, new Vector2(Theme.IconButtonSize)).Floats();
        var gear = root.RoundButton("Gear", Icons.Gear, ButtonStyle.Light, Widgets.Middle, Vector2.Zero, caption: Caption);

        // The switches sit on a dark card that grows out from under the gear, so the fold reads as coming from it; it is
        // nearly opaque because, while open, it lies over whatever the lobby shows below the gear. Its rows run leftwards
        // over the track, clear of the start hint and the upgrades; a large interface scale shrinks it to the window
        // rather than letting a row fall off its edge.
        var content = root.CreateChild("Content");
        content.AnchorMin = new Vector2(0.5f, 0f);
        content.AnchorMax = new Vector2(0.5f, 0f);
        content.Pivot = new Vector2(1f, 1f);
        content.KeepsInside = true;
        const int switches = 5;
        var rows = (switches + Columns - 1) / Columns;
        var size = new Vector2((Columns * SwitchSize) + ((Columns + 1) * Spacing), (rows * SwitchSize) + ((rows + 1) * Spacing));
        var top = -((Theme.CaptionSize * 2f) + FoldDrop);
        var right = (SwitchSize / 2f) + Spacing;
        content.OffsetMin = new Vector2(right - size.X, top - size.Y);
        content.OffsetMax = new Vector2(right, top);
        content.Paint(Theme.Ink.WithAlpha(0.88f), (SwitchSize / 2f) + Spacing, blocks: true);
        var sound = Switch(content, "Sound", Icons.Sound, Icons.SoundOff, 0);
        var vibration = Switch(content, "Vibration", Icons.Vibration, Icons.VibrationOff, 1);
        var motion = Switch(content, "Motion", Icons.Motion, Icons.MotionOff, 2);
        var shapes = Switch(content, "Shapes", Icons.Stripes, Icons.StripesOff, 3);

        // The size button shows the interface scale itself rather than a symbol: "125%" says what a tap changed.
        var scale = content.RoundButton("Scale", Icons.Disc, ButtonStyle.Light, Widgets.TopRight, Slot(4), SwitchSize);
        scale.Icon!.Enabled = false;
        var percent = scale.Face.GetComponent<InterfaceRect>()!.Layer("Percent").Write("100%", Theme.CaptionSize, ButtonStyle.Light.Ink);
        content.AsView(shown: true, grows: true);

        var settings = root.GameObject.AddComponent<UISettings>();
        settings.settingsButton = gear.Button;
        settings.soundButton = sound;
        settings.vibrationButton = vibration;
        settings.motionButton = motion;
        settings.shapesButton = shapes;
        settings.scaleButton = scale.Button;
        settings.scaleLabel = percent;
        settings.settingsContent = content.GameObject;

        // Not on the vibration switch: whether its own tap ticked would hang on the order of its listeners.
        gear.Rect.GameObject.AddComponent<UIButtonVibration>();
        sound.GameObject.AddComponent<UIButtonVibration>();
        return settings;
    }

    // The centre of switch <paramref name="index"/> from the card's top right: rows of three, the first under the gear.
    private static Vector2 Slot(int index) =>
        new(-(Spacing + (SwitchSize / 2f) + (index % Columns * (SwitchSize + Spacing))), -(Spacing + (SwitchSize / 2f) + (index / Columns * (SwitchSize + Spacing))));

    private static Button Switch(InterfaceRect content, string name, Sprite on, Sprite off, int index)
    {
        var parts = content.RoundButton(name, on, ButtonStyle.Light, Widgets.TopRight, Slot(index), SwitchSize);
        var picture = parts.Icon!.GameObject.AddComponent<UIVariableImage>();
        picture.trueSprite = on;
        picture.falseSprite = off;
        return parts.Button;
    }
}
