using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Interface;

/// <summary>A booted runtime with one canvas in a 1080 × 1920 window, so window pixels equal canvas units (y flipped).</summary>
public abstract class InterfaceTest : EngineTest
{
    protected const float WindowHeight = 1920f;

    protected InterfaceTest(float frameSeconds = 1f / 60f)
        : base(frameSeconds)
    {
        SetWindow(1080, 1920);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected Transform Root => Canvas.Transform;

    protected void SetWindow(int width, int height)
    {
        Host.Runtime.Display.ScreenWidth = width;
        Host.Runtime.Display.ScreenHeight = height;
    }

    /// <summary>A rectangle with its lower-left corner at (x, y) of its parent, in canvas units, carrying an image.</summary>
    protected static Image Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rect = InterfaceRect.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.OffsetMin = new(x, y);
        rect.OffsetMax = new(x + w, y + h);
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>The window point over canvas point (x, y) of a full-size canvas in the test window.</summary>
    protected static Vector2 At(float x, float y) => new(x, WindowHeight - y);

    /// <summary>Presses at one point in the next frame and releases at another in the frame after.</summary>
    protected void PressAndRelease(Vector2 press, Vector2 release)
    {
        Host.Input.MouseDown(press);
        Host.Step();
        Host.Input.MouseUp(release);
        Host.Step();
    }
}
