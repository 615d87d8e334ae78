namespace PendulumArena.Engine.Rendering;

/// <summary>
/// A behaviour that turns to the main camera each frame, after the after-all step has moved the cameras and before the
/// frame is drawn, so it never faces last frame's camera; the engine calls it while the behaviour is enabled.
/// </summary>
public interface ICameraFacing
{
    /// <summary>Turns to <paramref name="camera"/>, the main camera as this frame will draw it; called in the pre-render phase.</summary>
    void FaceCamera(Camera camera);
}
