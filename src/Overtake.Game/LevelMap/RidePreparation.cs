using Overtake.Art.Audio;

namespace Overtake.Game.LevelMap;

/// <summary>
/// The ride's sounds take a few hundred milliseconds to synthesize the first time. The map
/// starts them on the thread pool while it plays, so the ride's load finds them ready. The
/// clips are plain data made under the synthesizer's own lock: the frame loop sees nothing
/// change, and a ride that loads before they are done makes what it still needs itself.
/// </summary>
public static class RidePreparation
{
    private static int started;

    /// <summary>Starts making the ride's sounds, once per run.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                foreach (var name in Synth.Names)
                    if (name != Synth.MenuMusicName) Synth.Get(name);
                CompileRideCode();
            }
            catch (Exception)
            {
                // Nothing is lost: the ride makes any clip it still lacks when it loads.
            }
        });
    }

    /// <summary>
    /// For a run that starts in a ride: every sound is made at once, each on a core of its own,
    /// while the window opens, and the code is compiled beside them.
    /// </summary>
    public static void StartAtOnce()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        Synth.Prepare([.. Synth.Names.Where(n => n != Synth.MenuMusicName)]);
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                CompileRideCode();
            }
            catch (Exception)
            {
                // Nothing is lost: the code is compiled when it first runs.
            }
        });
    }

    internal static void ResetStatics() => started = 0;

    // The ride's code compiled ahead, so its first load does not wait for the compiler.
    private static void CompileRideCode()
    {
        var assemblies = new[] { typeof(RidePreparation).Assembly, typeof(Synth).Assembly, typeof(Runtime.World).Assembly };
        foreach (var a in assemblies)
            foreach (var t in a.GetTypes())
            {
                if (t.ContainsGenericParameters || t.Namespace is not string ns) continue;
                if (!ns.EndsWith(".Ride", StringComparison.Ordinal) && !ns.EndsWith(".Traffic", StringComparison.Ordinal) &&
                    !ns.EndsWith(".Scenes", StringComparison.Ordinal) && !ns.EndsWith(".Controls", StringComparison.Ordinal)) continue;
                foreach (var m in t.GetMethods(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance |
                             System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters) continue;
                    System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle);
                }
            }
    }
}
