using Overtake.Game.UI;

namespace Overtake.Game.Localisation;

/// <summary>
/// A localised press-shrink button for any screen: a <see cref="ZoomingGUINew"/> that also puts
/// its localised picture back whenever a scene finishes loading.
/// </summary>
public class LocalizationTexture : ZoomingGUINew
{
    public override void OnSceneLoaded(string sceneName)
    {
        ApplyPicture();
        flag = 0;
    }
}
