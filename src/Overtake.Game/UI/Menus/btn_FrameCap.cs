using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The options screen's frame cap, beside the graphics switch: a click steps vsync → 60 → 30 →
/// vsync. The window applies it at once and window.cfg keeps it; its captions take the graphics
/// switch's look.
/// </summary>
public sealed class btn_FrameCap : PressShrinkButton
{
    public int pictureWidth, pictureHeight;
    public int serial;

    private IFrameRateSettings Settings => World.Services.frameRate;

    public override void OnStart()
    {
        CaptureRect();
        ShowAndRestore();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => ShowAndRestore();

    public override void OnClick(PointerEvent e)
    {
        Settings.Set(Next(Settings.Current));
        ShowAndRestore();
    }

    /// <summary>The choice a click leads to.</summary>
    public static FrameCap Next(FrameCap cap) => cap switch
    {
        FrameCap.VSync => FrameCap.Sixty,
        FrameCap.Sixty => FrameCap.Thirty,
        _ => FrameCap.VSync,
    };

    public static CaptionId Caption(FrameCap cap) => cap switch
    {
        FrameCap.Sixty => CaptionId.FrameCap60,
        FrameCap.Thirty => CaptionId.FrameCap30,
        _ => CaptionId.FrameCapVSync,
    };

    /// <summary>The switch's picture for a choice.</summary>
    public Texture Picture(FrameCap cap)
    {
        var (text, language) = CaptionLanguage.Of(Caption(cap));
        if (LanguageTextures.Lookup(serial) != null && LocalisedPictures.Find(serial) is { } look)
            return CaptionPictures.Get(look.art, text, language, $"framecap:{cap}");
        return OptionCyclePictures.Switch(text, language, true, pictureWidth, pictureHeight);
    }

    private void ShowAndRestore()
    {
        normalTexture = Picture(Settings.Current);
        Restore();
    }
}
