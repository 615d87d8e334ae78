using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Content.Effects;

/// <summary>Shows the text of the label on its object in the world as blocky glyphs, centred on the object, rebuilt when the text changes.</summary>
public sealed class LabelGlyphs : Behaviour
{
    private Label? label;
    private string shown = string.Empty;

    /// <summary>The colour of the glyphs' faces.</summary>
    public Color32 Color { get; set; } = new(255, 236, 120, 255);

    /// <inheritdoc/>
    protected override void Awake()
    {
        label = GetComponent<Label>();
        Refresh();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var text = label?.Text ?? string.Empty;
        if (text == shown)
        {
            return;
        }

        shown = text;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyImmediate(Transform.GetChild(i).GameObject);
        }

        var left = -(text.Length - 1) * Glyphs.Advance * 0.5f;
        for (var i = 0; i < text.Length; i++)
        {
            if (Glyphs.For(text[i], Color) is not { } mesh)
            {
                continue;
            }

            var glyph = new GameObject($"Glyph {text[i]}");
            glyph.Transform.SetParent(Transform, false);
            glyph.Transform.LocalPosition = new Vector3(left + (i * Glyphs.Advance), 0f, 0f);
            Sculpt.Show(glyph, mesh);
        }
    }
}
