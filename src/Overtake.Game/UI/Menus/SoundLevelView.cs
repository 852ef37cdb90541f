using Overtake.Art.Menus;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The bar under a sound switch: lit up to the option's level, drawn again when the level changes.</summary>
public sealed class SoundLevelView : SceneComponent
{
    public int option;
    public int pictureWidth, pictureHeight;
    /// <summary>The bar rises and lights from its right end, for a language read right to left.</summary>
    public bool fromRight;
    /// <summary>The level the bar shows; −1 before the first frame.</summary>
    public int shown = -1;

    public override void OnUpdate()
    {
        int level = SoundLevels.Level(Profile.Store, option);
        if (level == shown || Node.GetComponent<ScreenSprite>() is not { } sprite) return;
        shown = level;
        sprite.texture = LevelPictures.Bar(level / SoundLevels.Step, SoundLevels.Full / SoundLevels.Step, pictureWidth, pictureHeight, fromRight);
    }
}
