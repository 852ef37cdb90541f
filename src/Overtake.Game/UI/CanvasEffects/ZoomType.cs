namespace Overtake.Game.UI.CanvasEffects;

/// <summary>How a canvas button reacts to a press.</summary>
public enum ZoomType
{
    zoomOut = 0,
    zoomIn = 1,
    none = 2,
}
