using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>The demo's interface: a rounded panel with a title, a caption, a filling bar and a radial gauge, laid out on the 1080 × 1920 canvas.</summary>
internal sealed class DemoPanel : Behaviour, IDrawContributor
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.82f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Fill = new(1f, 0.72f, 0.2f);
    private static readonly Color Dial = new(0.35f, 0.85f, 0.55f);

    private int shownPercent = -1;
    private string percentText = string.Empty;

    /// <summary>0..1 of the bar, cycling with game time.</summary>
    public float Progress { get; private set; }

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        // The canvas scales to fit the window's width or height, whichever is tighter.
        var scale = MathF.Min(Display.ScreenWidth / ReferenceWidth, Display.ScreenHeight / ReferenceHeight);
        var left = (Display.ScreenWidth - (ReferenceWidth * scale)) / 2f;
        RectF Canvas(float x, float y, float w, float h) => new(left + (x * scale), y * scale, w * scale, h * scale);

        var items = drawList.Interface;
        items.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = Canvas(60, 60, 960, 420), Color = Panel, CornerRadius = 36 * scale });
        items.Add(Text(GameIdentity.Title, Canvas(110, 100, 860, 100), 84 * scale, Color.White));
        items.Add(Text("Engine demo: light, fog, interface", Canvas(110, 205, 860, 60), 44 * scale, new Color(0.8f, 0.85f, 0.95f)));
        Gauge(items, Canvas(110, 300, 640, 56), Fill, ImageFillMethod.Horizontal);
        items.Add(Text(PercentText(), Canvas(110, 375, 300, 60), 40 * scale, Color.White));
        Gauge(items, Canvas(800, 260, 170, 170), Dial, ImageFillMethod.Radial360);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => GameRuntime.Current.Rendering.AddContributor(this);

    /// <inheritdoc/>
    protected override void OnDisable() => GameRuntime.Current.Rendering.RemoveContributor(this);

    /// <inheritdoc/>
    protected override void Update() => Progress = 0.15f + (0.85f * ((Time.TimeSinceStart / 6f) % 1f));

    // The label changes a few times a second at most; building it only then keeps the frame free of garbage.
    private string PercentText()
    {
        var percent = (int)MathF.Round(Progress * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            percentText = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Charge {percent}%");
        }

        return percentText;
    }

    // A track with the progress filled over it; radial gauges sweep clockwise from the top.
    private void Gauge(List<InterfaceDraw> items, RectF rect, Color color, ImageFillMethod method)
    {
        items.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = Track });
        items.Add(new InterfaceDraw
        {
            Kind = InterfaceDrawKind.Image,
            Rect = rect,
            Color = color,
            FillMethod = method,
            FillAmount = Progress,
            FillOrigin = method == ImageFillMethod.Radial360 ? 2 : 0,
            FillClockwise = true,
        });
    }

    private static InterfaceDraw Text(string text, RectF rect, float size, Color color) =>
        new() { Kind = InterfaceDrawKind.TextLine, Rect = rect, Text = text, FontSize = size, Color = color };
}
