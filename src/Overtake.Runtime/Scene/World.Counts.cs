namespace Overtake.Runtime;

public sealed partial class World
{
    /// <summary>
    /// Counts of the event subscribers the run time cannot see (the game's own events), added to
    /// <see cref="Counts"/>; each source gives its current number.
    /// </summary>
    public List<Func<int>> SubscriberSources { get; } = new();

    /// <summary>Scenes loaded so far: a host that sees it change knows another scene is drawn.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>
    /// The session's own step after each scene load, after the <see cref="SceneLoaded"/> handlers
    /// (the picture cache letting go of the screen left behind). It lasts the whole run, so it is
    /// not one of the subscribers <see cref="Counts"/> watches for leftovers.
    /// </summary>
    public Action? AfterSceneLoad { get; set; }

    private void Loaded(string name)
    {
        SceneLoads++;
        SceneLoaded?.Invoke(name);
        AfterSceneLoad?.Invoke();
    }

    /// <summary>
    /// How much the world holds now: live nodes, components, running sequences and tweens, and
    /// event subscribers. Read at a scene load, they show what a scene left behind. It walks the
    /// node tree, so it is for diagnostics, not for every frame.
    /// </summary>
    public RunCounts Counts()
    {
        int nodes = 0;
        foreach (var r in roots) nodes += CountNodes(r);
        int sequences = 0;
        foreach (var s in Sequences) if (s.IsRunning) sequences++;
        int subscribers = RunCounts.HandlersOf(SceneLoaded);
        foreach (var source in SubscriberSources) subscribers += source();
        return new RunCounts(nodes, components.Count, sequences, Tweens.Count, subscribers);
    }

    private static int CountNodes(Node n)
    {
        if (n.IsDestroyed) return 0;
        int count = 1;
        foreach (var c in n.children) count += CountNodes(c);
        return count;
    }
}
