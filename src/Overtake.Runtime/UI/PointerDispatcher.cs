/*
 * Compares each pointer with its state from the previous Dispatch and sends the differences to
 * nodes as hooks. Dispatch rebuilds the shared hit list, finds the node under each pointer with
 * TopAt, and passes its hooks through Send, which calls the node's components. State is kept per
 * pointer id from the pointer's first appearance until a Dispatch no longer finds it. Forget drops
 * a node from those states, and HitTest refills the same list for a single query.
 */
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Turns pointers into press, release, click, drag, enter and leave hooks on the topmost
/// sprite or canvas element under them.
/// </summary>
internal sealed class PointerDispatcher
{
    private sealed class State
    {
        /// <summary>
        /// The node that took the press gets the drags and the release, even when the pointer has
        /// moved off it.
        /// </summary>
        public Node? pressed;
        public Node? hover;
        public bool down;
        public Vector2 position;
        public bool seen;
    }

    private readonly World world;
    private readonly Dictionary<int, State> states = new();
    private readonly List<OverlayItem> items = new();
    private readonly List<int> gone = new();

    public PointerDispatcher(World world) => this.world = world;

    public void Dispatch()
    {
        var pointers = world.Input.Pointers;
        // With no pointers but states left over, the pass must still run so that vanished pointers
        // get their Leave and Release.
        if (pointers.Count == 0 && states.Count == 0) return;
        Overlay.BuildHits(world, items);
        foreach (var s in states.Values) s.seen = false;

        // Indexed: the list comes as an interface, whose enumerator would be boxed every frame.
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            // A new state starts at the pointer's own position, so its first delta is zero; down
            // starts false, so a pointer that arrives already down gets its Press at once.
            if (!states.TryGetValue(p.id, out var st)) states[p.id] = st = new State { position = p.position };
            st.seen = true;
            var top = TopAt(p.position);
            var ev = new PointerEvent(p.id, p.position, p.position - st.position);

            if (p.hovers && top != st.hover)
            {
                if (st.hover != null) Send(st.hover, ev, Hook.Leave);
                st.hover = top;
                if (top != null) Send(top, ev, Hook.Enter);
            }

            if (p.down && !st.down)
            {
                st.pressed = top;
                if (top != null) Send(top, ev, Hook.Press);
            }
            else if (p.down && st.down && st.pressed != null && ev.delta != Vector2.Zero)
            {
                Send(st.pressed, ev, Hook.Drag);
            }
            else if (!p.down && st.down)
            {
                var pressed = st.pressed;
                st.pressed = null;
                if (pressed != null)
                {
                    Send(pressed, ev, Hook.Release);
                    // A click needs the pointer still over the pressed node: press on A, let go
                    // over B, and A gets Release but no Click.
                    if (top == pressed) Send(pressed, ev, Hook.Click);
                }
            }

            if (!p.hovers && st.hover != null)
            {
                Send(st.hover, ev, Hook.Leave);
                st.hover = null;
            }
            st.down = p.down;
            st.position = p.position;
        }

        gone.Clear();
        foreach (var (id, st) in states)
        {
            if (st.seen) continue;
            // A pointer gone from the input ends with Leave and Release at its last position,
            // without a Click.
            var ev = new PointerEvent(id, st.position, Vector2.Zero);
            if (st.hover != null) Send(st.hover, ev, Hook.Leave);
            if (st.pressed != null) Send(st.pressed, ev, Hook.Release);
            gone.Add(id);
        }
        foreach (var id in gone) states.Remove(id);
    }

    /// <summary>The topmost hittable element under a point, or null.</summary>
    public Node? TopAt(Vector2 point)
    {
        // The items are in draw order, so the search runs from the front backwards; unhittable
        // items let it go on beneath them.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.hittable) continue;
            if (it.rect.Contains(point)) return it.node;
        }
        return null;
    }

    /// <summary>For tests: the element a point would hit right now.</summary>
    public Node? HitTest(Vector2 point)
    {
        Overlay.BuildHits(world, items);
        return TopAt(point);
    }

    public void Forget(Node n)
    {
        foreach (var st in states.Values)
        {
            if (st.pressed == n) st.pressed = null;
            if (st.hover == n) st.hover = null;
        }
    }

    internal enum Hook { Press, Release, Click, Drag, Enter, Leave }

    internal static void Send(Node n, PointerEvent e, Hook hook)
    {
        if (n.IsDestroyed || !n.ActiveInHierarchy) return;
        var list = n.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || !c.started && !c.created) continue;
            // An exception is logged and the next component still gets the hook, unless
            // RethrowHookErrors makes the filter let it through.
            try
            {
                switch (hook)
                {
                    case Hook.Press: c.OnPress(e); break;
                    case Hook.Release: c.OnRelease(e); break;
                    case Hook.Click: c.OnClick(e); break;
                    case Hook.Drag: c.OnDrag(e); break;
                    case Hook.Enter: c.OnEnter(e); break;
                    case Hook.Leave: c.OnLeave(e); break;
                }
            }
            catch (Exception ex) when (!World.RethrowHookErrors)
            {
                Log.Info($"error in {c.GetType().Name} on \"{n.name}\": {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
