using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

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
        status = ProfileValues.Option(btnNumber).Read(Profile.Store);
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
            // Read and flipped in one step of the store, so two quick toggles never undo each other.
            var option = ProfileValues.Option(btnNumber);
            int saved = store.Edit(edit =>
            {
                int was = option.Read(edit);
                if (was == SavedOption.On) edit.SetInt(option.Key, SavedOption.Off);
                else if (was == SavedOption.Off) edit.SetInt(option.Key, SavedOption.On);
                return was;
            });
            if (saved == SavedOption.On) targetNormalTexture = lockNormalTexture;
            else if (saved == SavedOption.Off) targetNormalTexture = normalTexture;
        }
        MusicPlayingScipt.isMusicOn = ProfileValues.Option3.Read(store);
        MusicPlayingScipt.musicLevel = SoundLevels.Factor(store, SavedOption.Music);
        ShowAndRestore();
    }

    /// <summary>Shows the saved option again after something else changed it (a sound level reaching or leaving 0).</summary>
    public void Refresh()
    {
        status = ProfileValues.Option(btnNumber).Read(Profile.Store);
        targetNormalTexture = status == SavedOption.On ? normalTexture : lockNormalTexture;
        Show();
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
