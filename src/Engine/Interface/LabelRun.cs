namespace PendulumArena.Engine.Interface;

/// <summary>A piece of one line of a label, relative to the label's top-left in window pixels; <see cref="Link"/> is -1 outside links.</summary>
internal readonly record struct LabelRun(float X, float Y, float Width, float Height, string Text, int Link);
