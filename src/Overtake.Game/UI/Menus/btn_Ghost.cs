using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The options screen's ghost switch: the best ride's ghost shown in a ride ("option5" 1, or a
/// fresh profile's 0) or hidden (2), flipped in one transaction. Its captions take the look of
/// the localised picture numbered <see cref="serial"/> where the table holds it, as the graphics
/// switch's do, else the scene's own switch look.
/// </summary>
public sealed class btn_Ghost : PressShrinkButton
{
    public int pictureWidth, pictureHeight;
    public int serial;
    /// <summary>Whether the switch shows the ghost as on.</summary>
    public bool shown;

    public override void OnStart()
    {
        CaptureRect();
        shown = ProfileValues.Option5.Read(Profile.Store) != SavedOption.Off;
        ShowAndRestore();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => ShowAndRestore();

    public override void OnClick(PointerEvent e)
    {
        var option = ProfileValues.Option5;
        // Read and flipped in one step of the store, so two quick toggles never undo each other.
        shown = Profile.Store.Edit(edit =>
        {
            bool was = option.Read(edit) != SavedOption.Off;
            edit.SetInt(option.Key, was ? SavedOption.Off : SavedOption.On);
            return !was;
        });
        ShowAndRestore();
    }

    /// <summary>The switch's picture for the ghost on or off.</summary>
    public Texture Picture(bool on)
    {
        var (text, language) = CaptionLanguage.Of(on ? CaptionId.GhostOn : CaptionId.GhostOff);
        if (LanguageTextures.Lookup(serial) != null && LocalisedPictures.Find(serial) is { } look)
        {
            var art = on ? look.art : look.art with { style = CaptionStyle.Muted };
            return CaptionPictures.Get(art, text, language, $"ghost:{on}:{art.style}");
        }
        return OptionCyclePictures.Switch(text, language, on, pictureWidth, pictureHeight);
    }

    private void ShowAndRestore()
    {
        normalTexture = Picture(shown);
        Restore();
    }
}
