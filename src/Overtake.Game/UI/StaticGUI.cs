using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>A sprite that shows its localised picture, when the table has one.</summary>
public class StaticGUI : SceneComponent
{
    public Texture? normalTexture;
    public int serial;

    public override void OnStart()
    {
        var s = Node.GetComponent<ScreenSprite>();
        if (s == null) return;
        var pic = LanguageTextures.Lookup(serial);
        if (pic != null) s.texture = pic;
        normalTexture = s.texture;
    }
}
