using Overtake.Art.Ride;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// A theme card: owned, a click starts its ride ("selectedTheme" saved); locked, it asks for
/// the purchase dialog. A theme bought in the dialog changes its picture on the next frame.
/// </summary>
public sealed class btn_ThemeBuySelect : SceneComponent
{
    public Texture? normalTexture, glowTexture, lockNormalTexture, lockGlowTexture, targetNormalTexture, targetGlowTexture;
    public int status;
    public Node? hideBg;
    public int btnNumber;
    /// <summary>The ride scene the card starts, and the look its pictures were painted from.</summary>
    public int ride;
    public RideLook? look;

    private ScreenSprite? Sprite => Node.GetComponent<ScreenSprite>();

    public override void OnStart()
    {
        hideBg?.SetActive(false);
        status = ThemeSelection.Owns(Profile.Store, btnNumber) ? 1 : 0;
        (targetNormalTexture, targetGlowTexture) = status == 1 ? (normalTexture, glowTexture) : (lockNormalTexture, lockGlowTexture);
        Show(targetNormalTexture);
    }

    public override void OnUpdate()
    {
        // Confirmed is shared by the cards, so each also checks its own number: with theme 3 just
        // bought, a card for unowned theme 2 stays at status 0.
        if (status == 0 && ThemeSelection.buyThemeFlag == ThemeSelection.Confirmed && ThemeSelection.Owns(Profile.Store, btnNumber)) status = 1;
        // After the swap the target is normalTexture, so this test fails and the picture is not
        // reset on later frames.
        if (status == 1 && targetNormalTexture == lockNormalTexture && lockNormalTexture != normalTexture)
        {
            (targetNormalTexture, targetGlowTexture) = (normalTexture, glowTexture);
            Show(normalTexture);
        }
    }

    private void Show(Texture? t)
    {
        var s = Sprite;
        if (s != null && t != null) s.texture = t;
    }

    public override void OnClick(PointerEvent e)
    {
        if (ThemeSelection.dialogShown) return;
        var store = Profile.Store;
        if (ThemeSelection.Owns(store, btnNumber))
        {
            hideBg?.SetActive(true);
            store.SetInt(ProfileKeys.SelectedTheme, btnNumber);
            SceneTransitions.Take(World, SceneTrigger.ThemeChosen, ride);
            return;
        }
        ThemeSelection.buyThemeFlag = ThemeSelection.OpenDialog;
        ThemeSelection.currentPurchase = btnNumber;
    }

    public override void OnEnter(PointerEvent e) => Show(targetGlowTexture);

    public override void OnLeave(PointerEvent e) => Show(targetNormalTexture);
}
