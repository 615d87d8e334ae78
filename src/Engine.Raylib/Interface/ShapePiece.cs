namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>
/// One axis-aligned piece of a smoothed shape: its rectangle (x from <see cref="X0"/> to <see cref="X1"/>, y from
/// <see cref="Y0"/> to <see cref="Y1"/>) and the shape coordinates at its sides, which run linearly between them. The
/// shape's outline lies where the length of the shape coordinate is 1.
/// </summary>
internal readonly record struct ShapePiece(float X0, float X1, float Y0, float Y1, float U0, float U1, float V0, float V1)
{
    /// <summary>The shape coordinate at the point (<paramref name="x"/>, <paramref name="y"/>) of the piece.</summary>
    public (float U, float V) At(float x, float y) =>
        (U0 + ((U1 - U0) * (x - X0) / (X1 - X0)), V0 + ((V1 - V0) * (y - Y0) / (Y1 - Y0)));
}
