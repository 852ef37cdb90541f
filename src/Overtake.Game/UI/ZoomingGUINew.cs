using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// A press-shrink button showing its localised picture. On a canvas image it only swaps the
/// picture; the shrink needs a screen sprite.
/// </summary>
public class ZoomingGUINew : PressShrinkButton
{
    /// <summary>Nonzero freezes the button (the showroom sets it on a fully upgraded rating).</summary>
    public int flag;
    /// <summary>Picture number in the localised table.</summary>
    public int serial;
    /// <summary>True keeps the scene's picture.</summary>
    public bool isUnique;

    public override void OnStart()
    {
        ApplyPicture();
        flag = 0;
    }

    /// <summary>Shows the localised picture and captures the idle look.</summary>
    protected void ApplyPicture()
    {
        var sprite = Sprite;
        if (sprite != null)
        {
            var pic = isUnique ? null : LanguageTextures.Lookup(serial);
            if (pic != null) sprite.texture = pic;
            normalTexture = sprite.texture;
            CaptureRect();
            return;
        }
        var image = Node.GetComponent<CanvasImage>();
        if (image != null && !isUnique)
        {
            var pic = LanguageTextures.Lookup(serial);
            if (pic != null) image.texture = pic;
        }
    }

    public override void OnPress(PointerEvent e)
    {
        if (flag == 0) Shrink();
    }

    public override void OnLeave(PointerEvent e)
    {
        if (flag == 0) Restore();
    }

    public override void OnClick(PointerEvent e)
    {
        if (flag == 0) Restore();
    }
}
