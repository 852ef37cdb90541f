using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// Keeps a captioned picture in the selected language: it draws the caption before the first
/// frame, when every language controller of the scene has set the slot, and again after each
/// scene load, for pictures that outlive their scene (the result ribbons).
/// </summary>
public class LocalisedImage : SceneComponent
{
    /// <summary>The caption shown.</summary>
    public CaptionId caption;
    /// <summary>Draws the picture from the caption's text and its two-letter language.</summary>
    public Func<string, string, Texture>? draw;

    public override void OnStart() => Apply();

    public override void OnSceneLoaded(string sceneName) => Apply();

    /// <summary>Shows the caption's picture in the selected language on the node's sprite or canvas image.</summary>
    public void Apply()
    {
        if (draw == null) return;
        var (text, language) = CaptionLanguage.Of(caption);
        var picture = draw(text, language);
        var sprite = Node.GetComponent<ScreenSprite>();
        if (sprite != null) sprite.texture = picture;
        var image = Node.GetComponent<CanvasImage>();
        if (image != null) image.texture = picture;
    }
}
