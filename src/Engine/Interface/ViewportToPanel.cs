using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Interface;

/// <summary>Keeps its camera's viewport on an interface panel, so the 3D view shows inside the panel in any window shape.</summary>
public sealed class ViewportToPanel : Behaviour
{
    /// <summary>The panel the view fills.</summary>
    public InterfaceRect? Panel { get; set; }

    /// <summary>Fits the viewport after all per-frame work, once the window size and the panel's layout are those the frame draws with.</summary>
    protected internal override void LateUpdate()
    {
        if (Panel is not null && GetComponent<Camera>() is { } camera)
        {
            camera.FitViewport(Panel.WindowRect);
        }
    }
}
