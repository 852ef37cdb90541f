/*
 * Keeps the sprite's picture from creation, and a click raises the static flag that locked theme
 * cards poll each frame.
 */
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The theme dialog's confirm button.</summary>
public sealed class btn_ThemeBuyConfirm : SceneComponent
{
    public Texture? normalTexture;

    public override void OnCreate() => normalTexture = Node.GetComponent<ScreenSprite>()?.texture;

    public override void OnClick(PointerEvent e)
    {
        var s = Node.GetComponent<ScreenSprite>();
        // Without a sprite only this restore is skipped; the confirmation still goes through.
        if (s != null) s.texture = normalTexture;
        ThemeSelection.buyThemeFlag = ThemeSelection.Confirmed;
    }
}
