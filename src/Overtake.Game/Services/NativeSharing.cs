using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>Opens the share sheet with its title, text and picture the moment it is pressed.</summary>
public sealed class NativeSharing : SceneComponent
{
    public Texture? textureForPost;
    public string Title = "";
    public string TextToShare = "";

    public override void OnPress(PointerEvent e) => World.Services.share?.Share(ShareTarget.Sheet, Title, TextToShare, textureForPost);
}
