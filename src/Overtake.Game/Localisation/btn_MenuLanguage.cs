using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>The main menu's language button: opens the language page and hides the menu's overlay.</summary>
public class btn_MenuLanguage : SceneComponent
{
    /// <summary>The page's root node.</summary>
    public Node? languagePage;

    public override void OnStart() => languagePage?.SetActive(false);

    public override void OnClick(PointerEvent e)
    {
        ROZeruru.menuUIStats = false;
        Language.currentLanguage = Language.targetLanguage = -1;
        languagePage?.SetActive(true);
    }
}
