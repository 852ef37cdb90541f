/*
 * Tells the renderer's sprites, canvas images and texts apart.
 */
namespace Overtake.Runtime;

public enum OverlayKind
{
    Sprite = 0,
    Image = 1,
    Text = 2,
}
