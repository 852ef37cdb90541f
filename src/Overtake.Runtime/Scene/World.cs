using System.Buffers;
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Everything that runs: the node tree, the components, and the services they use. One
/// <see cref="Step"/> is one frame of 1/60 s; both hosts and the benchmarks call it.
/// </summary>
public sealed partial class World
{
    internal readonly List<Node> roots = new();
    private readonly List<SceneComponent> components = new();
    private readonly List<SceneComponent> pendingCreate = new();
    private readonly List<SceneComponent> pendingStart = new();
    private readonly List<SceneComponent> startBatch = new();
    private readonly List<Node> destroyNodes = new();
    private readonly List<SceneComponent> destroyComponents = new();
    internal readonly List<Sequence> Sequences = new();
    private int buildDepth;
    private int nextCreationIndex;
    private string? requestedScene;
    private bool componentsDirty;

    // Typed registries the backend, the pointer dispatcher and the physics read.
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<ScreenSprite> sprites = new();
    internal readonly List<ScreenText> texts = new();
    internal readonly List<Canvas> canvases = new();
    internal readonly List<BoxCollider> colliders = new();
    internal readonly List<SoundSource> soundSources = new();
    internal readonly List<ModelAnimation> animations = new();
    internal readonly List<Focusable> focusables = new();

    public GameTime Time { get; } = new();
    public InputSystem Input { get; }
    public GameRandom Random { get; }
    public TweenEngine Tweens { get; }
    public SoundSystem Sound { get; }
    public SceneRegistry Scenes { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public PlatformInfo Platform { get; }
    public RenderSettings RenderSettings { get; } = new();
    public Services Services { get; } = new();
    /// <summary>The game's key bindings while they apply; <see cref="BoundInput"/> applies them before a recording sees the step.</summary>
    public KeyRemap? InputRemap { get; set; }
    internal PointerDispatcher Pointers { get; }
    internal TriggerSystem Triggers { get; } = new();

    /// <summary>Name of the loaded scene ("" before the first load).</summary>
    public string SceneName { get; private set; } = "";
    /// <summary>Raised after a scene has been built and its components told.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Set by a component (or Esc on the desktop) to end the run.</summary>
    public bool QuitRequested { get; set; }

    public World(int seed = 1, PlatformInfo? platform = null, ISoundDevice? soundDevice = null)
    {
        Random = new GameRandom(seed);
        Platform = platform ?? new PlatformInfo();
        Input = new InputSystem(Platform.device);
        Tweens = new TweenEngine(this);
        Sound = new SoundSystem(this, soundDevice ?? new SilentSoundDevice());
        Pointers = new PointerDispatcher(this);
    }

    public IReadOnlyList<Node> Roots => roots;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ScreenSprite> ScreenSprites => sprites;
    public IReadOnlyList<ScreenText> ScreenTexts => texts;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<BoxCollider> Colliders => colliders;
    public IReadOnlyList<SoundSource> SoundSources => soundSources;

    // ---- nodes ----------------------------------------------------------------------------

    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(this, name);
        if (parent != null)
        {
            parent.children.Add(n);
            n.SetParentUnchecked(parent);
        }
        else roots.Add(n);
        return n;
    }

    /// <summary>Builds a template and places it; its components are created once it is placed.</summary>
    public Node Instantiate(Template template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        buildDepth++;
        Node n;
        try
        {
            n = template.Build(this);
            if (parent != null) n.SetParent(parent);
            n.localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            n.rotation = rotation;
        }
        finally { buildDepth--; }
        FlushCreations();
        return n;
    }

    public Node Instantiate(Template template, Node? parent = null) =>
        Instantiate(template, parent?.position ?? Vector3.Zero, parent?.rotation ?? Quaternion.Identity, parent);

    /// <summary>Defers the created hooks of everything built inside, until the scope ends.</summary>
    public BuildScope Build() => new(this);

    public readonly struct BuildScope : IDisposable
    {
        private readonly World world;
        internal BuildScope(World w) { world = w; w.buildDepth++; }
        public void Dispose() { world.buildDepth--; world.FlushCreations(); }
    }

    /// <summary>The first active node with this name, searching every root's tree.</summary>
    public Node? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            if (r.name == name && r.ActiveInHierarchy) return r;
            var f = r.Find(name);
            if (f != null && f.ActiveInHierarchy) return f;
        }
        return null;
    }

    public Node? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var f = FindTag(r, tag);
            if (f != null) return f;
        }
        return null;
    }

    private static Node? FindTag(Node n, string tag)
    {
        if (n.IsDestroyed || !n.ActiveSelf) return null;
        if (n.tag == tag) return n;
        foreach (var c in n.children)
        {
            var f = FindTag(c, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>All live components of a type, in creation order.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && c.node!.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>The run ends: every live component hears it once, in creation order (the hosts call it after the loop).</summary>
    public void Quit()
    {
        foreach (var c in components.ToArray())
            if (c.created && !c.IsDestroyed) SafeCall(c, static x => x.OnQuit());
    }

    // ---- destruction ----------------------------------------------------------------------

    /// <summary>Destroys a node and its subtree at the end of the frame.</summary>
    public void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        MarkDestroy(node);
        destroyNodes.Add(node);
    }

    private static void MarkDestroy(Node n)
    {
        n.destroyRequested = true;
        foreach (var c in n.components) c.destroyRequested = true;
        foreach (var ch in n.children) MarkDestroy(ch);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(SceneComponent? c)
    {
        if (c == null || c.IsDestroyed) return;
        c.destroyRequested = true;
        destroyComponents.Add(c);
    }

    private void RunDestroys()
    {
        // Destroys asked for by OnDestroyed hooks run in the same pass.
        for (int i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (int i = 0; i < destroyNodes.Count; i++) DestroyNodeNow(destroyNodes[i]);
        destroyNodes.Clear();
        for (int i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        if (componentsDirty) CompactComponents();
    }

    private void DestroyNodeNow(Node n)
    {
        if (n.destroyed) return;
        foreach (var ch in n.children.ToArray()) DestroyNodeNow(ch);
        foreach (var c in n.components.ToArray()) DestroyComponentNow(c);
        Tweens.StopAll(n);
        if (n.Parent != null) n.Parent.children.Remove(n);
        else roots.Remove(n);
        n.destroyed = true;
    }

    private void DestroyComponentNow(SceneComponent c)
    {
        if (c.destroyed) return;
        c.destroyRequested = true;
        if (c.created && c.enabled && c.node!.ActiveInHierarchy) SafeCall(c, static x => x.OnDisabled());
        if (c.created) SafeCall(c, static x => x.OnDestroyed());
        c.destroyed = true;
        c.StopAllSequences();
        c.node!.components.Remove(c);
        Unregister(c);
        componentsDirty = true;
    }

    private void CompactComponents()
    {
        components.RemoveAll(static c => c.destroyed);
        pendingStart.RemoveAll(static c => c.destroyed);
        pendingCreate.RemoveAll(static c => c.destroyed);
        componentsDirty = false;
    }

    // ---- component bookkeeping -------------------------------------------------------------

    internal void RegisterComponent(SceneComponent c)
    {
        c.creationIndex = nextCreationIndex++;
        components.Add(c);
        switch (c)
        {
            case MeshRenderer r: renderers.Add(r); break;
            case Camera cam: cameras.Add(cam); break;
            case ScreenSprite s: sprites.Add(s); break;
            case ScreenText t: texts.Add(t); break;
            case Canvas cv: canvases.Add(cv); break;
            case BoxCollider col: colliders.Add(col); break;
            case SoundSource src: soundSources.Add(src); break;
            case ModelAnimation a: animations.Add(a); break;
            case Focusable f: focusables.Add(f); break;
        }
        if (buildDepth == 0 && c.node!.ActiveInHierarchy) Create(c);
        else pendingCreate.Add(c);
    }

    private void Unregister(SceneComponent c)
    {
        switch (c)
        {
            case MeshRenderer r: renderers.Remove(r); break;
            case Camera cam: cameras.Remove(cam); break;
            case ScreenSprite s: sprites.Remove(s); break;
            case ScreenText t: texts.Remove(t); break;
            case Canvas cv: canvases.Remove(cv); break;
            case BoxCollider col: colliders.Remove(col); Triggers.Forget(col); break;
            case SoundSource src: Sound.Forget(src); soundSources.Remove(src); break;
            case ModelAnimation a: animations.Remove(a); break;
            case Focusable f: focusables.Remove(f); break;
        }
        Pointers.Forget(c.node!);
    }

    private void Create(SceneComponent c)
    {
        if (c.created || c.IsDestroyed) return;
        c.created = true;
        SafeCall(c, static x => x.OnCreate());
        if (c.enabled && !c.IsDestroyed && c.node!.ActiveInHierarchy) SafeCall(c, static x => x.OnEnabled());
        pendingStart.Add(c);
    }

    internal void FlushCreations()
    {
        if (buildDepth > 0) return;
        // Hooks may add components: keep going until nothing is pending on an active node.
        for (int i = 0; i < pendingCreate.Count; i++)
        {
            var c = pendingCreate[i];
            if (c.IsDestroyed || c.created) continue;
            if (!c.node!.ActiveInHierarchy) continue;
            Create(c);
        }
        pendingCreate.RemoveAll(static c => c.created || c.IsDestroyed);
    }

    internal void OnActiveChanged(Node n, bool active)
    {
        // Tell the components that already exist first: the ones created by the flush below
        // get their OnEnabled from their creation, and must not hear it twice.
        NotifyActive(n, active);
        if (active && buildDepth == 0) FlushCreations();
    }

    private static void NotifyActive(Node n, bool active)
    {
        // Hooks may add or remove components and children, so walk a copy; the copies are
        // rented, because switching a node on or off happens during play.
        int count = n.components.Count;
        var comps = ArrayPool<SceneComponent>.Shared.Rent(count);
        n.components.CopyTo(comps);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = comps[i];
                if (!c.created || !c.enabled || c.IsDestroyed) continue;
                SafeCall(c, active ? static x => x.OnEnabled() : static x => x.OnDisabled());
            }
        }
        finally
        {
            ArrayPool<SceneComponent>.Shared.Return(comps, clearArray: true);
        }
        // A child switched off by itself was not active before and is not now.
        int childCount = n.children.Count;
        var kids = ArrayPool<Node>.Shared.Rent(childCount);
        n.children.CopyTo(kids);
        try
        {
            for (int i = 0; i < childCount; i++)
                if (kids[i].ActiveSelf) NotifyActive(kids[i], active);
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(kids, clearArray: true);
        }
    }

    internal static void OnEnabledChanged(SceneComponent c)
    {
        if (!c.created || c.IsDestroyed || !c.node!.ActiveInHierarchy) return;
        SafeCall(c, c.enabled ? static x => x.OnEnabled() : static x => x.OnDisabled());
    }

    /// <summary>
    /// A hook that throws is logged with its component and the frame goes on, the way a
    /// script error does not stop a game.
    /// </summary>
    private static void SafeCall(SceneComponent c, Action<SceneComponent> hook)
    {
        try { hook(c); }
        catch (Exception e) when (!RethrowHookErrors)
        {
            Log.Info($"error in {c.GetType().Name} on \"{c.node?.name}\": {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Tests turn this on so a failing hook fails the test.</summary>
    [field: NotResetByStart("a host setting, made before the start")]
    public static bool RethrowHookErrors { get; set; }

    // ---- scenes ---------------------------------------------------------------------------

    /// <summary>Asks for a scene; it loads at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new KeyNotFoundException($"no scene named \"{name}\"");
        requestedScene = name;
    }

    public string? RequestedScene => requestedScene;

    /// <summary>Loads a scene at once (the hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        requestedScene = null;
        foreach (var r in roots.ToArray())
            if (!r.keepAlive) Destroy(r);
        RunDestroys();
        Sequences.RemoveAll(static s => !s.IsRunning);
        SceneName = name;
        Time.timeSinceLevelLoad = 0f;
        using (Build()) builder(this);
        Log.Info($"scene {name} loaded");
        foreach (var c in components.ToArray())
            if (c.created && !c.IsDestroyed) SafeCall(c, x => x.OnSceneLoaded(name));
        Loaded(name);
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>
    /// One frame. The order is fixed and tested:
    /// 0. a size the snapshot carries becomes the screen's (a replay's recorded size);
    /// 1. time advances by the step (scaled);
    /// 2. the input snapshot is taken, and outside services deliver the answers that are due;
    /// 3. pending creations, then "before the first frame" hooks;
    /// 4. pointer events over sprites and canvas elements;
    /// 5. every-frame hooks, in creation order;
    /// 6. sequences, then tweens;
    /// 7. model animations are sampled, then late hooks (cameras);
    /// 8. trigger-volume enter checks;
    /// 9. deferred destroys;
    /// 10. a requested scene load;
    /// then sound is brought up to date and the host renders.
    /// </summary>
    public void Step(RawInput? raw = null)
    {
        if (raw is { screenWidth: > 0, screenHeight: > 0 }) Screen.SetSize(raw.screenWidth, raw.screenHeight);
        Time.Advance();
        Input.Update(raw ?? RawInput.Empty, Time.unscaledDeltaTime);
        Services.Poll(Time.realtimeSinceStartup);

        FlushCreations();
        RunStarts();

        Pointers.Dispatch();

        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.updates || !c.RunsFrameHooks) continue;
            c.OnUpdateSafe();
        }

        RunSequences();
        Tweens.Update();

        for (int i = 0; i < animations.Count; i++)
            if (animations[i].IsActiveAndEnabled) animations[i].Sample(Time.deltaTime);

        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.lateUpdates || !c.RunsFrameHooks) continue;
            c.OnLateUpdateSafe();
        }

        Triggers.Check(colliders);

        RunDestroys();

        if (requestedScene != null) LoadSceneNow(requestedScene);

        Sound.Update();
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startBatch)
        {
            if (c.IsDestroyed || c.started) continue;
            if (!c.IsActiveAndEnabled) { pendingStart.Add(c); continue; }
            c.started = true;
            SafeCall(c, static x => x.OnStart());
        }
        startBatch.Clear();
    }

    private void RunSequences()
    {
        for (int i = 0; i < Sequences.Count; i++)
        {
            var s = Sequences[i];
            if (!s.IsRunning) continue;
            if (!s.Owner.IsActiveAndEnabled && !s.Owner.IsDestroyed) continue; // paused while its node is off
            try { s.Advance(); }
            catch (Exception e) when (!RethrowHookErrors)
            {
                Log.Info($"error in a sequence of {s.Owner.GetType().Name}: {e.GetType().Name}: {e.Message}");
            }
        }
        Sequences.RemoveAll(static s => !s.IsRunning);
    }

    /// <summary>Number of live components (diagnostics and tests).</summary>
    public int ComponentCount => components.Count;
}
