namespace PendulumArena.App.Tour;

/// <summary>One screen of the tour: how to get there, when it is ready to be taken, and what to undo afterwards.</summary>
/// <param name="Name">The picture's file name without its number and extension.</param>
/// <param name="Caption">What the picture shows, for the page that lists them.</param>
/// <param name="Ready">Whether the screen stands as it should be taken, after the frame just drawn.</param>
/// <param name="Enter">Run once when the tour reaches this stop, or null.</param>
/// <param name="Drive">Whether the player driver plays while the stop is not ready yet (it never plays once the stop is ready).</param>
/// <param name="Settle">Frames the screen must have been ready for before it is taken, so that views finish moving in.</param>
/// <param name="Leave">Run once the picture is taken, or null.</param>
internal sealed record TourStop(string Name, string Caption, Func<bool> Ready, Action? Enter = null, bool Drive = false, int Settle = 20, Action? Leave = null);
