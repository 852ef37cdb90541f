using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>A sprite button that shrinks and shows its glow image while pressed.</summary>
public class ZoomingGUIButtons : PressShrinkButton
{
    public Texture? glowTexture;
    /// <summary>Nonzero freezes the button in whatever look it has.</summary>
    public int flag;

    public override void OnCreate() => normalTexture = Sprite?.texture;

    public override void OnStart()
    {
        CaptureRect();
        flag = 0;
    }

    public override void OnPress(PointerEvent e)
    {
        if (flag != 0) return;
        // A button without a glow image keeps its idle one rather than going blank.
        var s = Sprite;
        if (s != null && glowTexture != null) s.texture = glowTexture;
        Shrink();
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
