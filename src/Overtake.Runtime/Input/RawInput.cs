using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// What the devices report for one frame, before any game meaning: keys held, the mouse,
/// touch-screen contacts and the first gamepad. Screen positions are pixels, bottom-left origin.
/// </summary>
public sealed class RawInput
{
    public static readonly RawInput Empty = new();

    public readonly bool[] keys = new bool[(int)Key.Count];
    public Vector2 mousePosition;
    public bool mouseLeft;
    /// <summary>Contacts of a touch screen (id, position).</summary>
    public readonly List<(int id, Vector2 position)> touches = new();
    public bool gamepad;
    public float padLeftX, padLeftY, padLeftTrigger, padRightTrigger;
    public bool padA, padB, padStart;
    public bool padUp, padDown, padLeft, padRight;
    /// <summary>The top face button (Y on an Xbox pad).</summary>
    public bool padY;
    /// <summary>The window has the keyboard focus (always true without a window).</summary>
    public bool windowFocused = true;
    /// <summary>
    /// The drawing surface's size the step sees, in pixels; 0 keeps the world's own. A replay
    /// carries the recorded size here, whatever the size of the window it plays in.
    /// </summary>
    public int screenWidth, screenHeight;

    public bool this[Key k]
    {
        get => keys[(int)k];
        set => keys[(int)k] = value;
    }

    public bool this[PadButton b]
    {
        get => b switch
        {
            PadButton.A => padA,
            PadButton.B => padB,
            PadButton.Start => padStart,
            PadButton.Up => padUp,
            PadButton.Down => padDown,
            PadButton.Left => padLeft,
            PadButton.Right => padRight,
            PadButton.Y => padY,
            _ => false,
        };
        set
        {
            switch (b)
            {
                case PadButton.A: padA = value; break;
                case PadButton.B: padB = value; break;
                case PadButton.Start: padStart = value; break;
                case PadButton.Up: padUp = value; break;
                case PadButton.Down: padDown = value; break;
                case PadButton.Left: padLeft = value; break;
                case PadButton.Right: padRight = value; break;
                case PadButton.Y: padY = value; break;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(keys);
        mouseLeft = false;
        touches.Clear();
        gamepad = false;
        padLeftX = padLeftY = padLeftTrigger = padRightTrigger = 0f;
        padA = padB = padStart = false;
        padUp = padDown = padLeft = padRight = false;
        padY = false;
        windowFocused = true;
        screenWidth = screenHeight = 0;
    }

    public void CopyFrom(RawInput o)
    {
        Array.Copy(o.keys, keys, keys.Length);
        mousePosition = o.mousePosition;
        mouseLeft = o.mouseLeft;
        touches.Clear();
        touches.AddRange(o.touches);
        gamepad = o.gamepad;
        padLeftX = o.padLeftX; padLeftY = o.padLeftY;
        padLeftTrigger = o.padLeftTrigger; padRightTrigger = o.padRightTrigger;
        padA = o.padA; padB = o.padB; padStart = o.padStart;
        padUp = o.padUp; padDown = o.padDown; padLeft = o.padLeft; padRight = o.padRight;
        padY = o.padY;
        windowFocused = o.windowFocused;
        screenWidth = o.screenWidth;
        screenHeight = o.screenHeight;
    }
}
