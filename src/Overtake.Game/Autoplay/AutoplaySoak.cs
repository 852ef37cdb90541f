using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// The autoplay rider's rides one after another, round the whole game (menu, showroom, level
/// map, ride, end screen, menu), watching what each scene load leaves behind: the world's counts
/// at every load of a scene must come back to those of its first load after the warm-up rides,
/// and the managed heap,
/// read at the menu once the warm-up rides are over and again at the end, must not grow.
/// </summary>
public sealed class AutoplaySoak
{
    /// <summary>A scene that loads nothing else for this long (10 minutes of play) has the rider stuck.</summary>
    public const int StuckFrames = 60 * 600;

    private readonly World world;
    private readonly HeadlessHost host;
    private readonly Dictionary<string, RunCounts> baselines = new(StringComparer.Ordinal);
    private readonly List<CountDeparture> departures = new();
    private readonly Dictionary<string, int> loads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> compared = new(StringComparer.Ordinal);
    private string previous = "";
    private int rides, warmupRides;
    private long? warmHeap;
    private long framesSinceLoad;
    private int lastSample = -1;
    private readonly List<HeapSample> samples = new();

    /// <summary>Reads the heap at the menu every this many rides (0: never).</summary>
    public int SampleEvery { get; init; }

    /// <summary>What a heap sample notes beside the bytes (what the rider owns, say).</summary>
    public Func<string>? Describe { get; init; }

    /// <summary>Soaks the world the host steps; the rider must already be the host's input.</summary>
    public AutoplaySoak(HeadlessHost host)
    {
        this.host = host;
        world = host.World;
    }

    /// <summary>
    /// Rides <paramref name="rides"/> rides; the heap is first read at the menu after
    /// <paramref name="warmup"/> of them. Stops early, with <see cref="SoakReport.Stuck"/>, when
    /// no scene loads for <see cref="StuckFrames"/>.
    /// </summary>
    public SoakReport Run(int rides, int warmup)
    {
        warmupRides = warmup;
        previous = world.SceneName;
        if (previous != "") Note(previous);
        world.SceneLoaded += OnLoaded;
        string? stuck = null;
        long frames = 0;
        try
        {
            while (this.rides < rides || world.SceneName != MenuScene.SceneName)
            {
                host.Step();
                frames++;
                if (++framesSinceLoad >= StuckFrames)
                {
                    stuck = world.SceneName;
                    break;
                }
            }
        }
        finally
        {
            world.SceneLoaded -= OnLoaded;
        }
        long endHeap = Heap();
        return new SoakReport(this.rides, frames, warmHeap ?? endHeap, endHeap, departures, baselines, loads, compared, samples, stuck);
    }

    private void OnLoaded(string scene)
    {
        framesSinceLoad = 0;
        if (RideScenes.IsRide(previous)) rides++;
        previous = scene;
        Note(scene);
        if (scene != MenuScene.SceneName || rides == lastSample) return;
        lastSample = rides;
        if (warmHeap == null && rides >= warmupRides) warmHeap = Heap();
        if (SampleEvery > 0 && rides > 0 && rides % SampleEvery == 0)
        {
            // Read before the collection, which would give back what the game left to the collector.
            long resident = Environment.WorkingSet;
            samples.Add(new HeapSample(rides, Heap(), resident, Describe?.Invoke() ?? ""));
        }
    }

    private void Note(string scene)
    {
        loads[scene] = loads.GetValueOrDefault(scene) + 1;
        // The first ride makes what stays for the whole run (the advert handlers, the music): the
        // baselines are the loads after the warm-up.
        if (rides < warmupRides) return;
        var now = world.Counts();
        if (!baselines.TryGetValue(scene, out var first))
        {
            baselines[scene] = now;
            return;
        }
        compared[scene] = compared.GetValueOrDefault(scene) + 1;
        if (now != first)
            departures.Add(new CountDeparture(scene, loads[scene], rides, first, now));
    }

    /// <summary>The managed heap after a full collection, finalisers run.</summary>
    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
