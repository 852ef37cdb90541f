using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// One option of the options screen, shown as one of two pictures: the first choice (1) or the
/// second (2). A click switches the saved option between them, except the throttle option
/// (number 2), which stays as it is; every click brings the music player up to date with the
/// music option. The pictures come from the localised table, where it has them, else the
/// scene's own stay.
/// </summary>
public sealed class btn_Options : PressShrinkButton
{
    /// <summary>The option whose value never changes by a click.</summary>
    public const int FixedOption = SavedOption.Throttle;

    public Texture? lockNormalTexture;
    public Texture? targetNormalTexture;
    public int status;
    public int btnNumber;
    public int serial1, serial2;

    public override void OnStart()
    {
        normalTexture = LanguageTextures.Lookup(serial1) ?? normalTexture;
        lockNormalTexture = LanguageTextures.Lookup(serial2) ?? lockNormalTexture;
        CaptureRect();
        status = Profile.Store.GetInt(ProfileKeys.Option(btnNumber));
        targetNormalTexture = status == SavedOption.On ? normalTexture : lockNormalTexture;
        Show();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => ShowAndRestore();

    public override void OnClick(PointerEvent e)
    {
        var store = Profile.Store;
        if (btnNumber != FixedOption)
        {
            string key = ProfileKeys.Option(btnNumber);
            int saved = store.GetInt(key);
            if (saved == SavedOption.On)
            {
                store.SetInt(key, SavedOption.Off);
                targetNormalTexture = lockNormalTexture;
            }
            else if (saved == SavedOption.Off)
            {
                store.SetInt(key, SavedOption.On);
                targetNormalTexture = normalTexture;
            }
        }
        MusicPlayingScipt.isMusicOn = store.GetInt(ProfileKeys.Option3);
        ShowAndRestore();
    }

    private void ShowAndRestore()
    {
        Show();
        var s = Sprite;
        if (s != null) s.pixelInset = new Rect(ActualX, ActualY, ActualWidth, ActualHeight);
    }

    private void Show()
    {
        var s = Sprite;
        if (s != null) s.texture = targetNormalTexture;
    }
}
