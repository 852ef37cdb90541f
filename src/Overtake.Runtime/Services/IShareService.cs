namespace Overtake.Runtime;

/// <summary>Hands a post to a sharing target: Facebook, Twitter or the platform's share sheet.</summary>
public interface IShareService
{
    /// <param name="title">The share sheet's title; empty for a plain post.</param>
    void Share(ShareTarget target, string title, string text, Texture? picture);
}
