using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tests.Runtime;

/// <summary>
/// A behaviour that throws in the step it was armed with when created, and keeps a routine running from its start; as a
/// pointer receiver, advertising listener or draw contributor it throws whenever the engine calls it.
/// </summary>
public sealed class Faulty : Behaviour, IPointerDownHandler, IAdvertisingListener, IDrawContributor, ICameraFacing
{
    private readonly FaultPhase? failIn = Armed;

    /// <summary>The step the next created instance throws in; none by default.</summary>
    public static FaultPhase? Armed { get; set; }

    public int Updates { get; private set; }

    public Routine? Ticking { get; private set; }

    /// <summary>Throws; the target of animation events and listeners in the tests.</summary>
    public void Boom() => throw new InvalidOperationException("boom");

    public void OnPointerDown(PointerEvent e) => Boom();

    public void OnAdsReady(string placementId) => Boom();

    public void OnAdsDidError(string message) => Boom();

    public void OnAdsDidStart(string placementId) => Boom();

    public void OnAdsDidFinish(string placementId, AdShowResult result) => Boom();

    public void Contribute(DrawList drawList) => Boom();

    public void FaceCamera(Camera camera) => Fail(FaultPhase.FaceCamera);

    protected override void Awake() => Fail(FaultPhase.Awake);

    protected override void OnEnable() => Fail(FaultPhase.OnEnable);

    protected override void Start()
    {
        Ticking = StartCoroutine(Tick());
        Fail(FaultPhase.Start);
    }

    protected override void Update()
    {
        Updates++;
        Fail(FaultPhase.Update);
    }

    protected override void LateUpdate() => Fail(FaultPhase.LateUpdate);

    protected override void FixedUpdate() => Fail(FaultPhase.FixedUpdate);

    protected override void OnDisable() => Fail(FaultPhase.OnDisable);

    protected override void OnDestroy() => Fail(FaultPhase.OnDestroy);

    private static IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    private void Fail(FaultPhase phase)
    {
        if (failIn == phase)
        {
            throw new InvalidOperationException($"{phase} failed");
        }
    }
}
