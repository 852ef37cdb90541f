using System.Numerics;

namespace Overtake.Game.UI;

/// <summary>An axis-aligned box: centre and full edge lengths. Touching faces count as a hit.</summary>
public struct ZuCollider
{
    public Vector3 position;
    public Vector3 boundSize;

    public ZuCollider(Vector3 p, Vector3 b)
    {
        position = p;
        boundSize = b;
    }

    public readonly bool isCollidingWith(ZuCollider other) =>
        MathF.Abs(position.X - other.position.X) <= (boundSize.X + other.boundSize.X) / 2f &&
        MathF.Abs(position.Y - other.position.Y) <= (boundSize.Y + other.boundSize.Y) / 2f &&
        MathF.Abs(position.Z - other.position.Z) <= (boundSize.Z + other.boundSize.Z) / 2f;
}
