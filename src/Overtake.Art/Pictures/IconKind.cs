namespace Overtake.Art.Pictures;

/// <summary>The icons <see cref="Picture.Icon"/> can draw.</summary>
public enum IconKind
{
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Play,
    Pause,
    Home,
    Garage,
    Star,
    StarOutline,
    Lock,
    Nitro,
    Speed,
    Handling,
    Brake,
}
