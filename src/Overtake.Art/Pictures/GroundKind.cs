namespace Overtake.Art.Pictures;

/// <summary>Roadside ground textures of the themes.</summary>
public enum GroundKind
{
    Grass,
    Sand,
    Snow,
}
