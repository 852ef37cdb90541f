using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>The level map scene's nodes and pictures a controller is given.</summary>
public sealed record LevelMapParts(
    Node map, Node marker, CanvasImage[] buttons, Node[] panels, Node[] badges, Texture reached, Texture ahead,
    CanvasImage leftDoor, CanvasImage rightDoor, Node effect, Node unlockEffect);
