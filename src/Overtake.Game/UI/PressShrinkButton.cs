using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The press-shrink rule shared by the sprite buttons: pressed, the image shrinks about its
/// centre by <see cref="ConstantPercentage"/>; leaving it or releasing over it puts back the idle
/// image and the captured rectangle. Clicks are handled by the screen's own button component.
/// </summary>
public abstract class PressShrinkButton : SceneComponent
{
    public Texture? normalTexture;
    public float ConstantPercentage = 5.5f;
    public float height, width;
    public float ActualHeight, ActualWidth, ActualX, ActualY;

    protected ScreenSprite? Sprite => Node.GetComponent<ScreenSprite>();

    /// <summary>Remembers the sprite's inset rectangle and works out the shrink amounts.</summary>
    protected void CaptureRect()
    {
        var s = Sprite;
        if (s == null) return;
        ActualX = s.pixelInset.x;
        ActualY = s.pixelInset.y;
        ActualWidth = s.pixelInset.width;
        ActualHeight = s.pixelInset.height;
        height = ActualHeight * ConstantPercentage / 100f;
        width = ActualWidth * ConstantPercentage / 100f;
    }

    /// <summary>Takes the idle picture and the rectangle afresh once the button has been laid out again.</summary>
    public void Relaid()
    {
        normalTexture = Sprite?.texture;
        CaptureRect();
    }

    /// <summary>Shrinks the current rectangle and centres it on the captured one.</summary>
    protected void Shrink()
    {
        var s = Sprite;
        if (s == null) return;
        var r = s.pixelInset;
        r.height -= height;
        r.width -= width;
        r.x = ActualX + (ActualWidth - r.width) / 2f;
        r.y = ActualY + (ActualHeight - r.height) / 2f;
        s.pixelInset = r;
    }

    /// <summary>Idle image and captured rectangle back.</summary>
    protected void Restore()
    {
        var s = Sprite;
        if (s == null) return;
        s.texture = normalTexture;
        s.pixelInset = new Rect(ActualX, ActualY, ActualWidth, ActualHeight);
    }
}
