using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>The language page's back button: closes the page with the saved language still in place.</summary>
public class btn_MenuBack : SceneComponent
{
    /// <summary>The page's root node.</summary>
    public Node? languagePage;

    public override void OnClick(PointerEvent e)
    {
        // Both slots equal again, so the controller rebuilds nothing.
        Language.currentLanguage = Language.targetLanguage = ProfileValues.Mylanguage.Read(Profile.Store);
        languagePage?.SetActive(false);
        ROZeruru.menuUIStats = true;
    }
}
