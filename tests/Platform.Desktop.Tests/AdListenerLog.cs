using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>Writes every advertising callback it receives to a list, with the frame it arrived in.</summary>
public sealed class AdListenerLog(Func<int> frame) : IAdvertisingListener
{
    public List<string> Calls { get; } = [];

    public void OnAdsReady(string placementId) => Calls.Add($"{frame()} ready {placementId}");

    public void OnAdsDidError(string message) => Calls.Add($"{frame()} error");

    public void OnAdsDidStart(string placementId) => Calls.Add($"{frame()} start {placementId}");

    public void OnAdsDidFinish(string placementId, AdShowResult result) => Calls.Add($"{frame()} finish {placementId} {result}");
}
