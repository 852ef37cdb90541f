using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// One language's button on the language page. A click saves its slot and has the main menu
/// reload, so the menu's fresh language controller builds the table in that language; the
/// highlight <see cref="border"/> marks the saved slot.
/// </summary>
public class LanguageSetter : PressShrinkButton
{
    /// <summary>The slot this button picks.</summary>
    public int btnNumber;
    /// <summary>The highlight frame around the button, shown while its slot is the saved one.</summary>
    public ScreenSprite? border;

    private bool? borderShown;

    public override void OnStart()
    {
        normalTexture = Sprite?.texture;
        CaptureRect();
    }

    public override void OnUpdate()
    {
        if (border == null) return;
        bool show = ProfileValues.Mylanguage.Read(Profile.Store) == btnNumber;
        // Only a change touches the sprite.
        if (borderShown == show) return;
        borderShown = show;
        border.enabled = show;
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => Restore();

    public override void OnClick(PointerEvent e)
    {
        Restore();
        Language.targetLanguage = btnNumber;
        Language.isCreated = false;
        Profile.Store.SetInt(ProfileKeys.Mylanguage, btnNumber);
        Language.currentLanguage = btnNumber;
        // Clicks come before the frame's every-frame hooks: the frames move to the new choice
        // in this very frame, before the menu reloads.
        MainMenu.navigate = MainMenu.ReloadExit;
    }
}
