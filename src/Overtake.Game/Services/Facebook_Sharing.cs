using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>Posts its text and picture on Facebook the moment it is pressed.</summary>
public sealed class Facebook_Sharing : SceneComponent
{
    public Texture? textureForPost;
    public string text = "";

    public override void OnPress(PointerEvent e) => World.Services.share?.Share(ShareTarget.Facebook, "", text, textureForPost);
}
