namespace Overtake.Runtime;

/// <summary>How often the window presents a picture: at the display's refresh, or at most 60 or 30 a second without waiting for it.</summary>
public enum FrameCap
{
    VSync,
    Sixty,
    Thirty,
}
