using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>A sprite that shows its glow image while the pointer is over it.</summary>
public class SelectingGUIButtons : SceneComponent
{
    public Texture? normalTexture;
    public Texture? glowTexture;
    // Whole pixels: the size put back on leaving is the captured one truncated.
    public int ActualHeight, ActualWidth;
    public int height, width;

    private ScreenSprite? Sprite => Node.GetComponent<ScreenSprite>();

    public override void OnCreate() => normalTexture = Sprite?.texture;

    public override void OnStart()
    {
        var s = Sprite;
        if (s == null) return;
        ActualHeight = (int)s.pixelInset.height;
        ActualWidth = (int)s.pixelInset.width;
        height = width = 0;
    }

    public override void OnEnter(PointerEvent e)
    {
        var s = Sprite;
        if (s == null) return;
        if (glowTexture != null) s.texture = glowTexture;
        var r = s.pixelInset;
        r.height -= height;
        r.width -= width;
        s.pixelInset = r;
    }

    public override void OnLeave(PointerEvent e)
    {
        var s = Sprite;
        if (s == null) return;
        s.texture = normalTexture;
        var r = s.pixelInset;
        r.height = ActualHeight;
        r.width = ActualWidth;
        s.pixelInset = r;
    }
}
