namespace Overtake.Runtime;

/// <summary>The system clipboard, as the window backend reaches it.</summary>
public interface IClipboard
{
    void SetText(string text);
}
