namespace PendulumArena.Engine.Interface;

/// <summary>Space kept free inside a layout's rectangle, in whole canvas units.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom);
