/*
 * Keeps one RawInput that the setters edit and Poll copies out whole, so a held key or touch
 * repeats on each poll until released.
 */
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Input a test or the autoplay rider sets by hand; it holds until changed.</summary>
public sealed class ScriptedInput : IInputDevice
{
    public RawInput State { get; } = new();

    public void Poll(RawInput into) => into.CopyFrom(State);

    public ScriptedInput Hold(Key k) { State[k] = true; return this; }
    public ScriptedInput Release(Key k) { State[k] = false; return this; }
    public void ReleaseAll() => State.Clear();

    public void MouseAt(Vector2 pixels) => State.mousePosition = pixels;

    public void MouseDown(Vector2 pixels) { State.mousePosition = pixels; State.mouseLeft = true; }

    public void MouseUp() => State.mouseLeft = false;

    /// <summary>
    /// Removes the id first, so calling it again moves the contact instead of adding a second.
    /// </summary>
    public void TouchDown(int id, Vector2 pixels)
    {
        TouchUp(id);
        State.touches.Add((id, pixels));
    }

    public void TouchUp(int id) => State.touches.RemoveAll(t => t.id == id);
}
