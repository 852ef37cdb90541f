using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>Posts its text and picture on Twitter the moment it is pressed.</summary>
public sealed class TwitterSharing : SceneComponent
{
    public Texture? textureForPost;
    public string text = "";

    public override void OnPress(PointerEvent e) => World.Services.share?.Share(ShareTarget.Twitter, "", text, textureForPost);
}
