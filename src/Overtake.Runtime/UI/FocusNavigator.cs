using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Keyboard and gamepad access to a screen's buttons. The arrows, the d-pad or the stick move
/// the focus to the nearest reachable <see cref="Focusable"/> that way, Tab and Shift+Tab go
/// round them in reading order, Enter, Space or A press the focused one (down shrinks it, up
/// clicks it, as the mouse does), and Esc or B press the back button. A button counts only when
/// it is drawn and nothing covers its centre. A key already down when the screen (or the first
/// of its buttons) came, or while a full-screen advert had the keys, counts only once it has
/// been let go: an arrow held through a ride's end moves nothing on the end screen. While the
/// preferred button is drawn but still off the screen (sliding in), the focus waits for it.
/// The first key shows the focus without moving it;
/// moving or pressing the mouse hides it again. A focused button that gets covered hands the
/// focus to the preferred (else the first) one still reachable.
/// </summary>
public sealed class FocusNavigator : SceneComponent
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.15f;
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;
    /// <summary>The pointer id the navigator's presses carry.</summary>
    public const int KeyboardPointerId = -100;
    // Reading order: buttons whose tops are this close count as one row.
    private const float RowTolerance = 8f;

    /// <summary>The highlight laid over the focused button, by its size in pixels; none draws no highlight.</summary>
    public Func<int, int, Texture>? ringPicture;
    /// <summary>Pixels the highlight reaches past the button on each side.</summary>
    public float ringMargin = 6f;

    /// <summary>Rows read from their right (the screen's language runs right to left): Tab goes right to left.</summary>
    public bool rightToLeft;

    private readonly struct Target
    {
        public readonly Focusable focusable;
        public readonly Rect rect;
        public readonly float depth;
        public Target(Focusable f, Rect r, float d) { focusable = f; rect = r; depth = d; }
    }

    private readonly List<OverlayItem> items = new();
    private readonly List<Target> targets = new();
    private Focusable? focused;
    private Focusable? pressed;
    private ScreenSprite? ring;
    private int ringWidth, ringHeight;
    private Vector2 lastMouse;
    private bool mouseSeen;
    private Vector2 heldDirection;
    private float repeatIn;
    // The keys held since before there was anything to focus: ignored until let go.
    private Held stale;
    private bool seenFrame;

    [Flags]
    private enum Held
    {
        None = 0, Left = 1, Right = 2, Up = 4, Down = 8, Tab = 16, Enter = 32, Space = 64, PadA = 128,
        Escape = 256, PadB = 512, Stick = 1024,
    }

    /// <summary>The focused button, while the focus shows.</summary>
    public Focusable? Focused => Shown ? focused : null;

    /// <summary>The focus is on the screen (after a key, until the mouse moves).</summary>
    public bool Shown { get; private set; }

    public override void OnStart()
    {
        var n = World.CreateNode("FocusRing");
        n.localScale = Vector3.Zero;
        ring = n.AddComponent(new ScreenSprite { raycastTarget = false });
        ring.enabled = false;
    }

    public override void OnDestroyed()
    {
        if (ring != null) World.Destroy(ring.Node);
    }

    public override void OnUpdate()
    {
        var input = Input;
        var mouse = input.mousePosition;
        if (mouseSeen && (mouse != lastMouse || input.mouseHeld)) Shown = false;
        lastMouse = mouse;
        mouseSeen = true;

        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var down = HeldNow(input);
        stale &= down;
        // A full-screen advert has the keys while it is up; with nothing to focus (a ride under
        // way, a screen's first frame) a key belongs to what is on the screen instead.
        bool any = AnyShown();
        if (!seenFrame || World.Services.ads is { IsShowingFullScreen: true } || !any) stale = down;
        seenFrame = true;
        var direction = Direction(input);
        bool tab = Fresh(Held.Tab) && input.GetKeyDown(Key.Tab);
        // Alt+Enter belongs to the window (fullscreen).
        bool pressDown = (Fresh(Held.Enter) && input.GetKeyDown(Key.Enter) && !alt) || (Fresh(Held.Space) && input.GetKeyDown(Key.Space)) ||
            (Fresh(Held.PadA) && input.GetPadDown(PadButton.A));
        bool pressHeld = (down & ~stale & (Held.Enter | Held.Space | Held.PadA)) != 0;
        bool back = (Fresh(Held.Escape) && input.GetKeyDown(Key.Escape)) || (Fresh(Held.PadB) && input.GetPadDown(PadButton.B));

        bool idle = direction == Vector2.Zero && !tab && !pressDown && !back && pressed == null && !Shown;
        if (idle || !any)
        {
            pressed = null;
            HideRing();
            return;
        }

        Collect();
        if (focused != null && IndexOf(focused) < 0)
        {
            // Its button was covered or removed (a dialog opened over it): while the focus
            // shows, it moves on at once, so the next key acts instead of only showing it.
            focused = null;
            if (Shown) Show();
        }

        if (back)
        {
            for (int i = 0; i < targets.Count; i++)
            {
                if (!targets[i].focusable.back) continue;
                Click(targets[i]);
                break;
            }
        }
        else if (direction != Vector2.Zero || tab)
        {
            if (!Shown || focused == null) Show();
            else if (tab) Step(shift ? -1 : 1);
            else Move(direction);
        }
        else if (pressDown)
        {
            if (!Shown || focused == null) Show();
            else
            {
                pressed = focused;
                Send(Rect(focused), focused, PointerDispatcher.Hook.Press);
            }
        }

        if (pressed != null && !pressHeld)
        {
            var p = pressed;
            pressed = null;
            int i = IndexOf(p);
            if (i >= 0 && p == focused && Shown) Click(targets[i], pressedAlready: true);
            else if (!p.IsDestroyed) Send(i >= 0 ? targets[i].rect : default, p, PointerDispatcher.Hook.Release);
        }

        UpdateRing();
    }

    private bool Fresh(Held key) => (stale & key) == 0;

    /// <summary>Every key, button and stick lean the navigator reads that is down now.</summary>
    private static Held HeldNow(InputSystem input)
    {
        var h = Held.None;
        if (input.GetKey(Key.Left) || input.GetPad(PadButton.Left)) h |= Held.Left;
        if (input.GetKey(Key.Right) || input.GetPad(PadButton.Right)) h |= Held.Right;
        if (input.GetKey(Key.Up) || input.GetPad(PadButton.Up)) h |= Held.Up;
        if (input.GetKey(Key.Down) || input.GetPad(PadButton.Down)) h |= Held.Down;
        if (input.GetKey(Key.Tab)) h |= Held.Tab;
        if (input.GetKey(Key.Enter)) h |= Held.Enter;
        if (input.GetKey(Key.Space)) h |= Held.Space;
        if (input.GetPad(PadButton.A)) h |= Held.PadA;
        if (input.GetKey(Key.Escape)) h |= Held.Escape;
        if (input.GetPad(PadButton.B)) h |= Held.PadB;
        var raw = input.Raw;
        if (raw.gamepad && (MathF.Abs(raw.padLeftX) >= StickThreshold || MathF.Abs(raw.padLeftY) >= StickThreshold)) h |= Held.Stick;
        return h;
    }

    /// <summary>A new direction this frame, or a held one that has repeated.</summary>
    private Vector2 Direction(InputSystem input)
    {
        var now = Vector2.Zero;
        if (Fresh(Held.Left) && (input.GetKey(Key.Left) || input.GetPad(PadButton.Left))) now.X -= 1f;
        if (Fresh(Held.Right) && (input.GetKey(Key.Right) || input.GetPad(PadButton.Right))) now.X += 1f;
        if (Fresh(Held.Up) && (input.GetKey(Key.Up) || input.GetPad(PadButton.Up))) now.Y += 1f;
        if (Fresh(Held.Down) && (input.GetKey(Key.Down) || input.GetPad(PadButton.Down))) now.Y -= 1f;
        if (now == Vector2.Zero && Fresh(Held.Stick))
        {
            // The stick only when no key says otherwise; the stronger lean wins.
            var raw = input.Raw;
            if (raw.gamepad)
            {
                float x = raw.padLeftX, y = raw.padLeftY;
                if (MathF.Abs(x) >= StickThreshold && MathF.Abs(x) >= MathF.Abs(y)) now.X = MathF.Sign(x);
                else if (MathF.Abs(y) >= StickThreshold) now.Y = MathF.Sign(y);
            }
        }
        // One axis at a time: a diagonal goes the way it was pressed first.
        if (now.X != 0f && now.Y != 0f) now = heldDirection != Vector2.Zero ? heldDirection : new Vector2(now.X, 0f);

        if (now == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (now != heldDirection)
        {
            heldDirection = now;
            repeatIn = RepeatDelay;
            return now;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn > 0f) return Vector2.Zero;
        repeatIn += RepeatEvery;
        return now;
    }

    // ---- the buttons on the screen ------------------------------------------------------------

    /// <summary>A quick look, before the overlay is built: is any marked button drawn at all?</summary>
    private bool AnyShown()
    {
        var list = World.focusables;
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            if (!f.IsActiveAndEnabled) continue;
            var sprite = f.Node.GetComponent<ScreenSprite>();
            if (sprite != null && !sprite.enabled) continue;
            return true;
        }
        return false;
    }

    private void Collect()
    {
        targets.Clear();
        var list = World.focusables;
        if (list.Count == 0) return;
        Overlay.Build(World, items, edges: false);
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            if (!f.IsActiveAndEnabled) continue;
            if (Reach(f.Node, out var rect, out float depth)) targets.Add(new Target(f, rect, depth));
        }
    }

    /// <summary>The node's own drawn rectangle (else the largest drawn inside it), when nothing covers its centre.</summary>
    private bool Reach(Node node, out Rect rect, out float depth)
    {
        rect = default;
        depth = 0f;
        bool found = false, own = false;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.hittable || it.rect.width <= 1f || it.rect.height <= 1f || !it.node.IsChildOf(node)) continue;
            bool isOwn = it.node == node;
            if (!found || (isOwn && !own) || (isOwn == own && it.rect.width * it.rect.height > rect.width * rect.height))
            {
                rect = it.rect;
                depth = it.depth;
                found = true;
                own = isOwn;
            }
        }
        if (!found) return false;
        var c = rect.center;
        if (c.X < 0f || c.Y < 0f || c.X > World.Screen.width || c.Y > World.Screen.height) return false;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.hittable || !it.rect.Contains(c)) continue;
            return it.node.IsChildOf(node);
        }
        return false;
    }

    private int IndexOf(Focusable f)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].focusable == f) return i;
        return -1;
    }

    private Rect Rect(Focusable f)
    {
        int i = IndexOf(f);
        return i >= 0 ? targets[i].rect : default;
    }

    private void Show()
    {
        if (focused == null && PreferredArriving()) return;
        Shown = true;
        if (focused != null || targets.Count == 0) return;
        int best = -1;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].focusable.preferred) { best = i; break; }
        if (best < 0) best = First();
        focused = targets[best].focusable;
    }

    /// <summary>
    /// No preferred button can be reached, yet one is drawn with its centre off the screen: it
    /// is on its way in (an end screen's buttons slide up), and the focus waits for it rather
    /// than landing on whatever is there first.
    /// </summary>
    private bool PreferredArriving()
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].focusable.preferred) return false;
        var list = World.focusables;
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            if (!f.preferred || !f.IsActiveAndEnabled) continue;
            var sprite = f.Node.GetComponent<ScreenSprite>();
            if (sprite == null || !sprite.enabled) continue;
            var c = sprite.GetScreenRect().center;
            if (c.X < 0f || c.Y < 0f || c.X > World.Screen.width || c.Y > World.Screen.height) return true;
        }
        return false;
    }

    private int First()
    {
        int best = 0;
        for (int i = 1; i < targets.Count; i++)
            if (ReadsBefore(targets[i].rect, targets[best].rect)) best = i;
        return best;
    }

    /// <summary>Top to bottom, then from the side a row starts at: the left, or the right in a right-to-left language.</summary>
    private bool ReadsBefore(Rect a, Rect b)
    {
        float ta = a.yMax, tb = b.yMax;
        if (MathF.Abs(ta - tb) > RowTolerance) return ta > tb;
        return rightToLeft ? a.xMax > b.xMax : a.xMin < b.xMin;
    }

    /// <summary>Tab: the next button in reading order, round to the first.</summary>
    private void Step(int by)
    {
        if (focused == null) return;
        var at = Rect(focused);
        int next = -1;
        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].rect;
            if (targets[i].focusable == focused) continue;
            bool after = by > 0 ? ReadsBefore(at, r) : ReadsBefore(r, at);
            if (!after) continue;
            if (next < 0 || (by > 0 ? ReadsBefore(r, targets[next].rect) : ReadsBefore(targets[next].rect, r))) next = i;
        }
        if (next < 0)
        {
            // Round the end: the first (or, backwards, the last) in reading order.
            next = 0;
            for (int i = 1; i < targets.Count; i++)
            {
                bool better = by > 0 ? ReadsBefore(targets[i].rect, targets[next].rect) : ReadsBefore(targets[next].rect, targets[i].rect);
                if (better) next = i;
            }
        }
        focused = targets[next].focusable;
    }

    /// <summary>An arrow: the nearest button that way, straight lines counting more than slants.</summary>
    private void Move(Vector2 d)
    {
        if (focused == null) return;
        var from = Rect(focused).center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].focusable == focused) continue;
            var delta = targets[i].rect.center - from;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X != 0f ? delta.Y : delta.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) focused = targets[best].focusable;
    }

    private static void Click(in Target t, bool pressedAlready = false)
    {
        if (!pressedAlready) Send(t.rect, t.focusable, PointerDispatcher.Hook.Press);
        Send(t.rect, t.focusable, PointerDispatcher.Hook.Release);
        Send(t.rect, t.focusable, PointerDispatcher.Hook.Click);
    }

    private static void Send(Rect at, Focusable f, PointerDispatcher.Hook hook)
    {
        if (f.IsDestroyed) return;
        PointerDispatcher.Send(f.Node, new PointerEvent(KeyboardPointerId, at.center, Vector2.Zero), hook);
    }

    // ---- the highlight --------------------------------------------------------------------------

    private void UpdateRing()
    {
        int i = Shown && focused != null ? IndexOf(focused) : -1;
        if (i < 0 || ring == null || ringPicture == null)
        {
            HideRing();
            return;
        }
        var r = targets[i].rect;
        float m = ringMargin;
        int w = (int)MathF.Round(r.width + 2f * m), h = (int)MathF.Round(r.height + 2f * m);
        if (w < 1 || h < 1) { HideRing(); return; }
        if (w != ringWidth || h != ringHeight || ring.texture == null)
        {
            ring.texture = ringPicture(w, h);
            ringWidth = w;
            ringHeight = h;
        }
        ring.pixelInset = new Rect(r.x - m, r.y - m, w, h);
        // Just in front of the button it rings.
        ring.Node.localPosition = new Vector3(0f, 0f, targets[i].depth + 0.01f);
        if (!ring.enabled) ring.enabled = true;
    }

    private void HideRing()
    {
        if (ring != null && ring.enabled) ring.enabled = false;
    }
}
