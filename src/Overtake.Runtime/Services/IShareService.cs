namespace Overtake.Runtime;

/// <summary>Hands a text and a picture to a sharing target ("facebook", "twitter", "sheet").</summary>
public interface IShareService
{
    void Share(string target, string text, Texture? picture);
}
