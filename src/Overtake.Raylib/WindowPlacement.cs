namespace Overtake.Raylib;

/// <summary>Where and how big the window opens on the monitors there are now.</summary>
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

    /// <summary>
    /// A size for a screen of content scale 1 grown by <paramref name="scale"/>, or by less so
    /// it fits a monitor of the given size; a scale of 1 or less leaves it as it is.
    /// </summary>
    public static (int width, int height) Scaled(int width, int height, float scale, int monitorWidth, int monitorHeight)
    {
        if (!(scale > 1f)) return (width, height);
        double k = scale;
        if (monitorWidth > 0 && monitorHeight > 0) k = Math.Min(k, Math.Min((double)monitorWidth / width, (double)monitorHeight / height));
        if (k <= 1.0) return (width, height);
        return ((int)Math.Round(width * k, MidpointRounding.AwayFromZero), (int)Math.Round(height * k, MidpointRounding.AwayFromZero));
    }
}
