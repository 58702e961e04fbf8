using System.Numerics;

namespace Upright.Engine.Input;

/// <summary>One contact as an input source reports it: the platform's id and its position in screen pixels, y up.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
