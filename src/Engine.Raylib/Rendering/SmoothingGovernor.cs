namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>
/// Decides whether the 3D view is multisampled, from the work times of the frames that had a view: on while the game
/// keeps its 60 frames a second with it; off once most of the last half second's frames missed their slot (on software
/// GL multisampling doubles the view's cost, and a steady frame rate matters more than smooth edges); on again once
/// nearly all of the last two seconds' frames without it left room for twice their work.
/// </summary>
internal sealed class SmoothingGovernor
{
    /// <summary>Work past this, in milliseconds (a 60 Hz slot), is a frame that missed its slot.</summary>
    public const double HighMs = 1000.0 / 60.0;

    /// <summary>Work without multisampling under this leaves room for it in the slot (it about doubles the view's cost).</summary>
    public const double LowMs = 6.0;

    /// <summary>The frames looked back over while multisampling: half a second, so a long frame or two (a scene load) does not count.</summary>
    public const int StopWindow = 30;

    /// <summary>Of <see cref="StopWindow"/>, how many too long stop it.</summary>
    public const int StopCount = 20;

    /// <summary>The frames looked back over without multisampling: two seconds, so the edges do not flicker between the two.</summary>
    public const int StartWindow = 120;

    /// <summary>Of <see cref="StartWindow"/>, how many with room start it again.</summary>
    public const int StartCount = 110;

    private readonly bool[] marks = new bool[StartWindow];
    private int seen;
    private int marked;

    /// <summary>Whether the next frame's view is multisampled.</summary>
    public bool On { get; private set; } = true;

    /// <summary>Notes the work time of a frame that had a view, drawn as <see cref="On"/> said; after the frame.</summary>
    public void Add(double workMs)
    {
        var window = On ? StopWindow : StartWindow;
        var slot = seen % window;
        if (seen >= window && marks[slot])
        {
            marked--;
        }

        marks[slot] = On ? workMs > HighMs : workMs < LowMs;
        marked += marks[slot] ? 1 : 0;
        seen++;
        if (seen >= window && marked >= (On ? StopCount : StartCount))
        {
            On = !On;
            (seen, marked) = (0, 0);
        }
    }
}
