using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>The two interface pieces the sample screens are made of, built the same way everywhere.</summary>
internal static class SampleWidgets
{
    /// <summary>Adds a plain coloured image to <paramref name="rect"/>'s object; called while a sample builds its screen.</summary>
    public static Image AddImage(InterfaceRect rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Adds a text label to <paramref name="rect"/>'s object; called while a sample builds its screen.</summary>
    public static Label AddLabel(InterfaceRect rect, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }
}
