using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>
/// An ad network inside the app: placements load after a short delay (and sometimes find nothing), full-screen adverts
/// are a panel with a countdown and a close control, the banner a strip at the screen's edge. Callbacks reach the
/// listeners at the start of a later frame, never inside the call that caused them.
/// </summary>
public sealed class SimulatedAdNetwork : IAdvertisingService, IFrameTicked
{
    private readonly AdvertisingListenerList listeners = new();
    private readonly List<AdEvent> delivering = [];
    private GameRuntime? runtime;

    /// <summary>Creates a stopped network with <paramref name="settings"/>.</summary>
    public SimulatedAdNetwork(AdNetworkSettings settings) => Model = new AdNetworkModel(settings);

    /// <summary>The network's state: placements, the open advert and the banner.</summary>
    public AdNetworkModel Model { get; }

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        Attach();
        Model.Start(gameId, testMode);
    }

    /// <summary>Registers <paramref name="listener"/>; registering the same listener again changes nothing.</summary>
    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Attach();
        listeners.Add(listener, once: true);
    }

    /// <inheritdoc/>
    public bool IsReady(string placementId) => Model.IsReady(placementId);

    /// <inheritdoc/>
    public void Show(string placementId)
    {
        Attach();
        Model.Show(placementId);
    }

    /// <inheritdoc/>
    public void SetBannerPosition(BannerPosition position) => Model.SetBannerPosition(position);

    /// <inheritdoc/>
    public void ShowBanner(string placementId)
    {
        Attach();
        Model.ShowBanner(placementId);
    }

    /// <summary>Among the platform services, before the pointer dispatch: delivers the callbacks queued before, lets the panel take the pointer, runs the timers.</summary>
    void IFrameTicked.Tick(float deltaTime)
    {
        Deliver();
        if (runtime is not null)
        {
            TakePointer(runtime);
        }

        Model.Advance(deltaTime);
    }

    private void Deliver()
    {
        Model.DrainEvents(delivering);
        for (var e = 0; e < delivering.Count; e++)
        {
            var ev = delivering[e];
            switch (ev.Kind)
            {
                case AdEventKind.Ready:
                    listeners.Ready(ev.Subject);
                    break;
                case AdEventKind.Error:
                    listeners.Error(ev.Subject);
                    break;
                case AdEventKind.Start:
                    listeners.Start(ev.Subject);
                    break;
                case AdEventKind.Finish:
                    listeners.Finish(ev.Subject, ev.Result);
                    break;
            }
        }

        delivering.Clear();
    }

    // The panel covers the game: while it is up no press reaches the game or its interface (the pointer dispatch runs
    // after this, in the declared order), and a press on the banner is the banner's.
    private void TakePointer(GameRuntime rt)
    {
        var input = rt.Input;
        var w = (float)rt.Display.ScreenWidth;
        var h = (float)rt.Display.ScreenHeight;
        var pressed = PressPosition(input, out var at);
        if (Model.Overlay is not null)
        {
            // Escape (or a gamepad's B) is the close control's key.
            if ((pressed && AdOverlayLayout.For(w, h).CloseButton.Contains(at)) || input.WasKeyPressed(InputKey.Back))
            {
                Model.Close();
            }

            input.Reset();
            rt.GetSystem<PointerSystem>().CoverForThisFrame();
        }
        else if (Model.LandingVisible)
        {
            if ((pressed && AdOverlayLayout.For(w, h).CloseButton.Contains(at)) || input.WasKeyPressed(InputKey.Back))
            {
                Model.CloseLanding();
            }

            input.Reset();
            rt.GetSystem<PointerSystem>().CoverForThisFrame();
        }
        else if (pressed && Model.BannerVisible && AdOverlayLayout.Banner(w, h, Model.BannerPosition) is var strip && strip.Contains(at))
        {
            if (AdOverlayLayout.BannerAction(strip, AdOverlayLayout.UnitFor(w, h)).Contains(at))
            {
                Model.OpenLanding();
            }

            input.Reset();
        }
    }

    private static bool PressPosition(InputState input, out Vector2 position)
    {
        if (input.WasPressed(0))
        {
            position = input.MousePosition;
            return true;
        }

        // By index: this runs every frame, and walking the list through its interface would allocate.
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
            {
                position = touches[i].Position;
                return true;
            }
        }

        position = default;
        return false;
    }

    private void Attach()
    {
        var rt = ServiceTicker<SimulatedAdNetwork>.Attach(this);
        if (rt is null || ReferenceEquals(rt, runtime))
        {
            return;
        }

        runtime = rt;
        if (rt.FindSystem<AdOverlayView>() is null)
        {
            var view = new AdOverlayView(Model, rt);
            rt.AddSystem(view);
            rt.Rendering.AddContributor(view);
        }
    }
}
