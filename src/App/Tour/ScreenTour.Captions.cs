using System.Text.Json;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Kit;

namespace PendulumArena.App.Tour;

/// <summary>
/// The tour's material for the contrast check of text on the 3D view: for every picture that shows such text, the same frame
/// with the screen interface left out, and where each caption stands and in which colour, in a folder beside the pictures.
/// </summary>
internal sealed partial class ScreenTour
{
    private string? behind;

    /// <summary>The folder of the contrast check's material, or null when the tour takes none.</summary>
    public string? CaptionsFolder { get; init; }

    // After a picture is taken: when it shows text on the 3D view, notes where that text stands and asks for the frame
    // without the screens; true while that second picture is pending.
    private bool TakeBehind(string file)
    {
        if (CaptionsFolder is not { } into)
        {
            return false;
        }

        if (behind is not null)
        {
            ShowScreens(true);
            behind = null;
            return false;
        }

        var captions = new List<(Label Label, RectF Rect)>();
        foreach (var shade in EngineObject.FindObjectsOfType<UITextShade>())
        {
            var label = shade.source;
            if (label.GameObject.ActiveInHierarchy && label.Text.Length > 0 && label.GetComponent<InterfaceRect>() is { } rect)
            {
                captions.Add((label, rect.WindowRect));
            }
        }

        if (captions.Count == 0)
        {
            return false;
        }

        Directory.CreateDirectory(into);
        var stem = Path.GetFileNameWithoutExtension(file);
        using (var stream = File.Create(Path.Combine(into, stem + ".json")))
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("picture", Path.GetFullPath(Path.Combine(folder, file)));
            json.WriteStartArray("captions");
            foreach (var (label, r) in captions)
            {
                json.WriteStartObject();
                json.WriteString("text", label.Text);
                json.WriteNumber("x", r.X);
                json.WriteNumber("y", r.Y);
                json.WriteNumber("width", r.Width);
                json.WriteNumber("height", r.Height);
                json.WriteNumber("red", label.Color.R);
                json.WriteNumber("green", label.Color.G);
                json.WriteNumber("blue", label.Color.B);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        behind = Path.Combine(into, stem + ".behind.png");
        ShowScreens(false);
        renderer.CaptureNextFrame(behind);
        return true;
    }

    // The screens' canvases, not the world's: the text on the 3D view and all that stands over it go; the world stays.
    private static void ShowScreens(bool shown)
    {
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsWorldSpace)
            {
                canvas.Enabled = shown;
            }
        }
    }
}
