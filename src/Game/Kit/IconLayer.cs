using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Kit;

/// <summary>One coloured shape of an icon; layers are painted in order, later over earlier.</summary>
internal readonly record struct IconLayer(Shape Shape, Color Color);
