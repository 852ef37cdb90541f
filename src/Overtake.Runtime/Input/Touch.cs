using System.Numerics;

namespace Overtake.Runtime;

/// <summary>One touch this frame: pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
