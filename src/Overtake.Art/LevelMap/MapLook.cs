namespace Overtake.Art.LevelMap;

/// <summary>The looks of the level map's three background panels, left to right.</summary>
public enum MapLook
{
    Meadow = 0,
    Coast = 1,
    Snow = 2,
}
