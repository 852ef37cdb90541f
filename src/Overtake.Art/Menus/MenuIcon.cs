namespace Overtake.Art.Menus;

/// <summary>The pictograms of the menu screens' buttons.</summary>
public enum MenuIcon
{
    Play,
    Gear,
    Globe,
    Trophy,
    Back,
    Tilt,
    TouchButtons,
    Pedals,
    AutoThrottle,
    Music,
    Speaker,
    Garage,
    Road,
    Lock,
    Wheel,
    Screen,
}
