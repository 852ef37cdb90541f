using System.Numerics;

namespace Overtake.Runtime;

/// <summary>One pointer's event: which pointer, where (pixels, bottom-left origin), how far it moved.</summary>
public readonly record struct PointerEvent(int pointerId, Vector2 position, Vector2 delta);
