using System.Reflection;

namespace Overtake.Runtime;

/// <summary>
/// Starts the game as a fresh process would: every process-wide static goes back to its first
/// value, then a new world is made. A class with such statics declares a static, parameterless
/// <c>ResetStatics</c> method; every one in the registered assemblies runs at each start.
/// </summary>
public static class GameProcess
{
    private static readonly List<Assembly> assemblies = new() { typeof(GameProcess).Assembly };
    private static List<MethodInfo>? resets;

    public static World? Current { get; private set; }

    public static void RegisterAssembly(Assembly a)
    {
        lock (assemblies)
        {
            if (assemblies.Contains(a)) return;
            assemblies.Add(a);
            resets = null;
        }
    }

    /// <summary>The reset methods found, for a check that no static is forgotten.</summary>
    public static IReadOnlyList<MethodInfo> ResetMethods
    {
        get
        {
            lock (assemblies)
            {
                if (resets != null) return resets;
                var list = new List<MethodInfo>();
                foreach (var a in assemblies)
                    foreach (var t in a.GetTypes())
                    {
                        var m = t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                        if (m != null && !t.ContainsGenericParameters) list.Add(m);
                    }
                return resets = list;
            }
        }
    }

    public static World Start(int seed = 1, PlatformInfo? platform = null, ISoundDevice? sound = null)
    {
        foreach (var m in ResetMethods) m.Invoke(null, null);
        Current = new World(seed, platform, sound);
        return Current;
    }

    internal static void ResetStatics()
    {
        Log.ResetForProcess();
        // The host opens the profile after the start; a run never sees the last run's store.
        Profile.ResetForProcess();
    }
}
