using Overtake.Art;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The options screen's graphics switch: a click moves the window's graphics to the next of
/// <see cref="GraphicsPresets"/> at once. It shows what the window reports back, so a window
/// that cannot change its graphics shows them greyed and a click changes nothing.
/// </summary>
public sealed class btn_Graphics : PressShrinkButton
{
    /// <summary>The picture's size in pixels.</summary>
    public int pictureWidth, pictureHeight;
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

    private void ShowAndRestore()
    {
        var (text, language) = CaptionLanguage.Of(GraphicsPresets.All[shown].caption);
        normalTexture = MenuPictures.OptionCycle(text, language, shown, GraphicsPresets.All.Count, Settings.CanChange, pictureWidth, pictureHeight);
        Restore();
    }
}
