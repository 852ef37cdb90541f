/*
 * Turns each frame's raw device state into what the game queries: held states with down and up
 * edges, smoothed and raw axes, touches with phases, a simulated tilt and a list of pointers.
 * Update does all the work, and the public getters only read what it left behind. It first saves
 * the old state, then copies the new input, derives buttons, axes and tilt, and finally builds
 * touches and, from those, pointers. Edges, key ramps and touch phases all compare with the
 * previous Update, so it should run exactly once per frame.
 */
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// The game's view of the devices for the current frame: keys with edges, the axes
/// "Horizontal" and "Vertical", the "Jump" button, touches with phases, the tilt sensor and the
/// pointers that drive sprite and canvas events.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Keyboard axes move this many units per second towards the pressed side, and back.</summary>
    public const float AxisSensitivity = 3f;
    public const float AxisGravity = 3f;
    /// <summary>
    /// Applies to each stick axis and to the difference of the triggers. Values are cut, not
    /// rescaled: 0.19 reads as 0, while 0.2 reads as 0.2.
    /// </summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>Units of g per second the virtual tilt eases by.</summary>
    public const float TiltRate = 3f;

    /// <summary>The mouse's pointer id on the desktop.</summary>
    public const int MousePointerId = -1;

    private readonly DeviceKind device;
    private readonly RawInput current = new();
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private bool previousJump;
    private readonly bool[] pad = new bool[(int)PadButton.Count];
    private readonly bool[] previousPad = new bool[(int)PadButton.Count];
    private bool previousFocused = true;
    private bool jump;
    /// <summary>
    /// The keyboard's own ramp, kept apart from the published axes so that it carries on while the
    /// stick overrides them.
    /// </summary>
    private float horizontalKeys, verticalKeys;
    private float horizontal, vertical, horizontalRaw, verticalRaw;
    private Vector3 tilt;
    private readonly List<Touch> touches = new();
    /// <summary>
    /// Where each live contact was at the last Update; an id missing here is a touch that begins.
    /// </summary>
    private readonly Dictionary<int, Vector2> lastTouch = new();
    private readonly List<int> seenIds = new();
    private readonly List<Pointer> pointers = new();

    internal InputSystem(DeviceKind device)
    {
        this.device = device;
        tilt = device == DeviceKind.Phone ? new Vector3(0f, 0f, -1f) : Vector3.Zero;
    }

    public DeviceKind Device => device;
    /// <summary>
    /// The same instance is overwritten by each Update, so a caller that needs last frame's values
    /// must copy them.
    /// </summary>
    public RawInput Raw => current;

    // ---- keys and buttons -----------------------------------------------------------------

    public bool GetKey(Key k) => current.keys[(int)k];
    /// <summary>
    /// Before the first Update no key counts as held, so one already down in that frame reports a
    /// press.
    /// </summary>
    public bool GetKeyDown(Key k) => current.keys[(int)k] && !previousKeys[(int)k];
    public bool GetKeyUp(Key k) => !current.keys[(int)k] && previousKeys[(int)k];

    public bool GetButton(string name) => name == "Jump" ? jump : throw UnknownName(name);
    public bool GetButtonDown(string name) => name == "Jump" ? jump && !previousJump : throw UnknownName(name);
    public bool GetButtonUp(string name) => name == "Jump" ? !jump && previousJump : throw UnknownName(name);

    /// <summary>A gamepad button held (false without a gamepad).</summary>
    public bool GetPad(PadButton b) => pad[(int)b];
    public bool GetPadDown(PadButton b) => pad[(int)b] && !previousPad[(int)b];
    public bool GetPadUp(PadButton b) => !pad[(int)b] && previousPad[(int)b];

    // ---- the window -----------------------------------------------------------------------

    /// <summary>The window has the keyboard focus (always true headless unless a script says not).</summary>
    public bool windowFocused => current.windowFocused;
    /// <summary>The window lost the focus this frame.</summary>
    public bool windowFocusLost => !current.windowFocused && previousFocused;
    /// <summary>The window got the focus back this frame.</summary>
    public bool windowFocusGained => current.windowFocused && !previousFocused;

    // ---- axes -----------------------------------------------------------------------------

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => throw UnknownName(name),
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => horizontalRaw,
        "Vertical" => verticalRaw,
        _ => throw UnknownName(name),
    };

    private static ArgumentException UnknownName(string name) => new($"no input named \"{name}\"");

    // ---- touches, tilt, pointers ----------------------------------------------------------

    public int touchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The tilt sensor, in g. A phone lying flat reads (0, 0, -1).</summary>
    public Vector3 acceleration => tilt;

    public Vector2 mousePosition => current.mousePosition;
    public bool mouseHeld => current.mouseLeft;

    internal IReadOnlyList<Pointer> Pointers => pointers;

    internal readonly record struct Pointer(int id, Vector2 position, bool down, bool hovers);

    internal void Update(RawInput raw, float dt)
    {
        // The old state must be saved before CopyFrom overwrites it; otherwise both sides would
        // match and no edge would ever show.
        Array.Copy(current.keys, previousKeys, previousKeys.Length);
        previousJump = jump;
        previousFocused = current.windowFocused;
        Array.Copy(pad, previousPad, pad.Length);
        current.CopyFrom(raw);
        // Without a gamepad every button reads as up, so losing the pad while a button is held
        // gives an up edge. A new PadButton needs its own line here, or GetPad stays false for it.
        bool gp = current.gamepad;
        pad[(int)PadButton.A] = gp && current.padA;
        pad[(int)PadButton.B] = gp && current.padB;
        pad[(int)PadButton.Start] = gp && current.padStart;
        pad[(int)PadButton.Up] = gp && current.padUp;
        pad[(int)PadButton.Down] = gp && current.padDown;
        pad[(int)PadButton.Left] = gp && current.padLeft;
        pad[(int)PadButton.Right] = gp && current.padRight;
        pad[(int)PadButton.Y] = gp && current.padY;

        // Space and pad A merge into one state, so pressing one while the other is held gives no
        // second down edge.
        jump = current[Key.Space] || (current.gamepad && current.padA);

        // Two keys for the same side count once, and opposite sides cancel: Right with D gives 1,
        // Right with Left gives 0.
        int hk = (current[Key.Right] || current[Key.D] ? 1 : 0) - (current[Key.Left] || current[Key.A] ? 1 : 0);
        int vk = (current[Key.Up] || current[Key.W] ? 1 : 0) - (current[Key.Down] || current[Key.S] ? 1 : 0);
        horizontalKeys = Ramp(horizontalKeys, hk, dt);
        verticalKeys = Ramp(verticalKeys, vk, dt);

        float sx = current.gamepad ? DeadZone(current.padLeftX) : 0f;
        float sy = current.gamepad ? DeadZone(current.padLeftY) : 0f;
        float trig = current.gamepad ? current.padRightTrigger - current.padLeftTrigger : 0f;
        // The stronger of stick and triggers drives the vertical axis, and a tie keeps the stick.
        // With the stick at 0.5 and the right trigger alone at 0.8, sy becomes 0.8.
        if (MathF.Abs(trig) > MathF.Abs(sy)) sy = DeadZone(trig);

        // A stick outside its dead zone beats the keys. At 0.6 the smoothed axis is 0.6 and the
        // raw one 1.
        horizontal = sx != 0f ? sx : horizontalKeys;
        vertical = sy != 0f ? sy : verticalKeys;
        horizontalRaw = sx != 0f ? MathF.Sign(sx) : hk;
        verticalRaw = sy != 0f ? MathF.Sign(sy) : vk;

        if (device == DeviceKind.Phone)
        {
            // A virtual phone: the arrows or the stick tilt it.
            float target = sx != 0f ? sx : hk;
            // Only X ever moves, so the vector isn't kept at length 1: full right tilt reads (1,
            // 0, -1).
            tilt.X = Mathx.MoveTowards(tilt.X, Math.Clamp(target, -1f, 1f), TiltRate * dt);
        }

        UpdateTouches();
        UpdatePointers();
    }

    private static float Ramp(float value, int target, float dt)
    {
        if (target == 0) return Mathx.MoveTowards(value, 0f, AxisGravity * dt);
        // A reversal snaps through zero, as players expect.
        if (MathF.Sign(value) != 0 && MathF.Sign(value) != target) value = 0f;
        // With dt 0.02 a step is 0.06, so a reversal from 0.5 towards -1 gives -0.06 at once.
        return Mathx.MoveTowards(value, target, AxisSensitivity * dt);
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    private void UpdateTouches()
    {
        touches.Clear();
        seenIds.Clear();
        // On a phone the held mouse acts as finger 0; real contacts shift up by one to leave that
        // id free.
        if (device == DeviceKind.Phone && current.mouseLeft) AddContact(0, current.mousePosition);
        foreach (var (id, pos) in current.touches) AddContact(id + 1, pos);
        // Contacts that vanished end this frame.
        foreach (var kv in lastTouch)
            if (!seenIds.Contains(kv.Key)) touches.Add(new Touch(kv.Key, kv.Value, Vector2.Zero, TouchPhase.Ended));
        // Removal waits until the loop over lastTouch is done. An ended touch is therefore
        // reported for one frame, at its last position, and the same id later begins anew.
        foreach (var t in touches)
            if (t.phase == TouchPhase.Ended) lastTouch.Remove(t.fingerId);
    }

    private void AddContact(int id, Vector2 pos)
    {
        // The first contact with an id wins; a repeat in the same frame would otherwise be
        // compared with the position just stored.
        if (seenIds.Contains(id)) return;
        seenIds.Add(id);
        if (lastTouch.TryGetValue(id, out var before))
        {
            var d = pos - before;
            touches.Add(new Touch(id, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        lastTouch[id] = pos;
    }

    private void UpdatePointers()
    {
        pointers.Clear();
        if (device == DeviceKind.Desktop)
        {
            pointers.Add(new Pointer(MousePointerId, current.mousePosition, current.mouseLeft, true));
            // An ended touch still yields a pointer, with down false, so the release can be seen
            // at its last position.
            foreach (var t in touches)
                pointers.Add(new Pointer(t.fingerId, t.position, t.phase != TouchPhase.Ended, t.phase != TouchPhase.Ended));
        }
        else
        {
            foreach (var t in touches)
                pointers.Add(new Pointer(t.fingerId, t.position, t.phase != TouchPhase.Ended, t.phase != TouchPhase.Ended));
        }
    }

    internal void ResetAxes()
    {
        // The ramps are cleared too, or the next Update would continue from the old value. Raw
        // axes and tilt keep theirs until then.
        horizontalKeys = verticalKeys = horizontal = vertical = 0f;
    }
}
