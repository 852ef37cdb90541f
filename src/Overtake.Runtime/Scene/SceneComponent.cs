using System.Collections;

namespace Overtake.Runtime;

/// <summary>
/// A script object attached to a node. The world calls its hooks in the frame order written
/// down in <see cref="World.Step"/>.
/// </summary>
public abstract class SceneComponent
{
    internal Node? node;
    internal bool created;
    internal bool started;
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool enabledNotified;
    internal int creationIndex;
    private bool enabledSelf = true;
    internal List<Sequence>? sequences;

    // Whether the type has every-frame hooks of its own: the frame's loops pass by the rest
    // (renderers, colliders: most of a scene) without asking whether each is active.
    internal readonly bool updates;
    internal readonly bool lateUpdates;

    [NotResetByStart("which types have their own frame hooks, the same for every start")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool update, bool late)> frameHooks = new();

    protected SceneComponent() => (updates, lateUpdates) = frameHooks.GetOrAdd(GetType(), static t =>
        (Overrides(t, nameof(OnUpdate)), Overrides(t, nameof(OnLateUpdate))));

    private static bool Overrides(Type t, string hook) =>
        t.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(SceneComponent);

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");
    public World World => Node.World;

    // Short hands for the services a component uses most.
    public GameTime Time => World.Time;
    public InputSystem Input => World.Input;
    public GameRandom Random => World.Random;
    public TweenEngine Tweens => World.Tweens;

    public bool IsDestroyed => destroyed || destroyRequested;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            // Not attached yet (set in an initialiser): the world hears of it at creation.
            if (node != null) World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a node active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabledSelf && !IsDestroyed && node != null && node.ActiveInHierarchy;

    /// <summary>
    /// Gets its every-frame hooks: started, enabled and active. A destroy only asked for does not
    /// stop them: the component lives until the end of the frame.
    /// </summary>
    internal bool RunsFrameHooks => started && enabledSelf && !destroyed && node != null && node.ActiveInHierarchy;

    // ---- hooks ----------------------------------------------------------------------------

    /// <summary>Created: once, when the component first exists on an active node.</summary>
    public virtual void OnCreate() { }

    /// <summary>Before the component's first frame.</summary>
    public virtual void OnStart() { }

    /// <summary>Every frame.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Late in every frame, after sequences and tweens (cameras).</summary>
    public virtual void OnLateUpdate() { }

    /// <summary>A scene finished loading (the kept-alive components hear it too).</summary>
    public virtual void OnSceneLoaded(string sceneName) { }

    /// <summary>Pointer pressed over this node's sprite or canvas element.</summary>
    public virtual void OnPress(PointerEvent e) { }

    /// <summary>Pointer released (anywhere) after a press that began here.</summary>
    public virtual void OnRelease(PointerEvent e) { }

    /// <summary>Pointer released over the element it was pressed on.</summary>
    public virtual void OnClick(PointerEvent e) { }

    /// <summary>Pointer moved while pressed on this element.</summary>
    public virtual void OnDrag(PointerEvent e) { }

    /// <summary>Pointer came over the element.</summary>
    public virtual void OnEnter(PointerEvent e) { }

    /// <summary>Pointer left the element.</summary>
    public virtual void OnLeave(PointerEvent e) { }

    /// <summary>A body entered this node's trigger volume, or this body entered one.</summary>
    public virtual void OnTriggerEnter(BoxCollider other) { }

    public virtual void OnEnabled() { }
    public virtual void OnDisabled() { }

    /// <summary>Destroyed, at the end of the frame it was destroyed in.</summary>
    public virtual void OnDestroyed() { }

    /// <summary>
    /// The run is ending (the window closed, a quit was asked for, the frame limit was reached):
    /// the last moment to write what must outlive it. No frame follows.
    /// </summary>
    public virtual void OnQuit() { }

    internal void OnUpdateSafe()
    {
        try { OnUpdate(); }
        catch (Exception e) when (!World.RethrowHookErrors) { ReportError(e); }
    }

    internal void OnLateUpdateSafe()
    {
        try { OnLateUpdate(); }
        catch (Exception e) when (!World.RethrowHookErrors) { ReportError(e); }
    }

    private void ReportError(Exception e) =>
        Log.Info($"error in {GetType().Name} on \"{node?.name}\": {e.GetType().Name}: {e.Message}");

    // ---- sequences ------------------------------------------------------------------------

    /// <summary>Starts a routine that runs across frames; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var s = new Sequence(this, routine);
        (sequences ??= new List<Sequence>()).Add(s);
        World.Sequences.Add(s);
        s.Advance(first: true);
        return s;
    }

    public void StopSequence(Sequence? s) => s?.Stop();

    public void StopAllSequences()
    {
        if (sequences == null) return;
        foreach (var s in sequences) s.Stop();
        sequences.Clear();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"{GetType().Name}@{node?.name}";
}
