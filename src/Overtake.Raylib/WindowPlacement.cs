namespace Overtake.Raylib;

/// <summary>Whether a saved window position can be taken again on the monitors there are now.</summary>
internal static class WindowPlacement
{
    /// <summary>
    /// How much of the window's top edge must lie on one monitor: enough for a player to see
    /// the window and take hold of its title bar.
    /// </summary>
    public const int GripWidth = 64, GripHeight = 32;

    /// <summary>A window of this size at this place shows a grip's worth of its top on one of the monitors.</summary>
    public static bool OnAMonitor(int x, int y, int width, int height, IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        int grip = Math.Min(GripHeight, height);
        foreach (var m in monitors)
        {
            long across = Math.Min((long)x + width, (long)m.X + m.Width) - Math.Max(x, m.X);
            long down = Math.Min((long)y + grip, (long)m.Y + m.Height) - Math.Max(y, m.Y);
            if (across >= Math.Min(GripWidth, width) && down >= grip) return true;
        }
        return false;
    }
}
