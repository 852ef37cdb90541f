using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The options screen's graphics switch: a click moves the window's graphics to the next of
/// <see cref="GraphicsPresets"/> at once. It shows what the window reports back, so a window
/// that cannot change its graphics shows them greyed and a click changes nothing. Where the
/// localised table holds the picture numbered <see cref="serial"/>, the switch draws its
/// captions in that picture's look, like its neighbours; else in the scene's own switch look.
/// A row of pips under it tells which step is shown.
/// </summary>
public sealed class btn_Graphics : PressShrinkButton
{
    /// <summary>The scene's own picture's size in pixels.</summary>
    public int pictureWidth, pictureHeight;
    /// <summary>The localised picture whose look the captions take.</summary>
    public int serial;
    /// <summary>The pips under the switch, and their picture's size in pixels.</summary>
    public ScreenSprite? pips;
    public int pipsWidth, pipsHeight;
    /// <summary>The step shown.</summary>
    public int shown;

    private IGraphicsSettings Settings => World.Services.graphics;

    public override void OnStart()
    {
        CaptureRect();
        shown = GraphicsPresets.IndexOf(Settings.Current);
        ShowAndRestore();
    }

    public override void OnPress(PointerEvent e)
    {
        if (Settings.CanChange) Shrink();
    }

    public override void OnLeave(PointerEvent e) => ShowAndRestore();

    public override void OnClick(PointerEvent e)
    {
        var settings = Settings;
        if (settings.CanChange) settings.Set(GraphicsPresets.All[GraphicsPresets.Next(shown)].choice);
        shown = GraphicsPresets.IndexOf(settings.Current);
        ShowAndRestore();
    }

    /// <summary>The picture of a step, in the look the switch has now.</summary>
    public Texture Picture(int step, bool enabled)
    {
        var (text, language) = CaptionLanguage.Of(GraphicsPresets.All[step].caption);
        if (LanguageTextures.Lookup(serial) != null && LocalisedPictures.Find(serial) is { } look)
        {
            var art = enabled ? look.art : look.art with { style = CaptionStyle.Muted };
            return CaptionPictures.Get(art, text, language, $"graphics:{step}:{art.style}");
        }
        return OptionCyclePictures.Switch(text, language, enabled, pictureWidth, pictureHeight);
    }

    private void ShowAndRestore()
    {
        normalTexture = Picture(shown, Settings.CanChange);
        Restore();
        if (pips != null)
        {
            var (_, language) = CaptionLanguage.Of(GraphicsPresets.All[shown].caption);
            pips.texture = OptionCyclePictures.Pips(shown, GraphicsPresets.All.Count, CaptionPictures.RightToLeft(language), pipsWidth, pipsHeight);
        }
    }
}
