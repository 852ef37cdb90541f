using System.Reflection;
using System.Runtime.CompilerServices;

namespace Overtake.Runtime;

/// <summary>
/// Starts the game as a fresh process would: every process-wide static goes back to its first
/// value, then a new world is made. Each assignable static of the registered assemblies is set
/// to zero or null; a class whose statics start elsewhere (an initialiser, a collection to empty)
/// declares a static, parameterless <c>ResetStatics</c> method, which runs after that.
/// </summary>
public static class GameProcess
{
    [NotResetByStart("the assemblies whose statics a start resets")]
    private static readonly List<Assembly> assemblies = new() { typeof(GameProcess).Assembly };
    [NotResetByStart("what a start resets, found once per registration")]
    private static List<(FieldInfo field, object? zero)>? fields;
    [NotResetByStart("what a start resets, found once per registration")]
    private static List<MethodInfo>? resets;

    [field: NotResetByStart("the world the start itself makes")]
    public static World? Current { get; private set; }

    public static void RegisterAssembly(Assembly a)
    {
        lock (assemblies)
        {
            if (assemblies.Contains(a)) return;
            assemblies.Add(a);
            fields = null;
            resets = null;
        }
    }

    /// <summary>The reset methods found, for a check that no static is forgotten.</summary>
    public static IReadOnlyList<MethodInfo> ResetMethods
    {
        get
        {
            lock (assemblies) return Find().methods;
        }
    }

    /// <summary>The statics a start sets to zero or null before the reset methods run.</summary>
    public static IReadOnlyList<FieldInfo> ResetFields
    {
        get
        {
            lock (assemblies) return Find().fields.Select(f => f.field).ToList();
        }
    }

    public static World Start(int seed = 1, PlatformInfo? platform = null, ISoundDevice? sound = null)
    {
        List<(FieldInfo field, object? zero)> zeroed;
        List<MethodInfo> methods;
        lock (assemblies) (zeroed, methods) = Find();
        foreach (var (field, zero) in zeroed) field.SetValue(null, zero);
        foreach (var m in methods) m.Invoke(null, null);
        Current = new World(seed, platform, sound);
        return Current;
    }

    private static (List<(FieldInfo field, object? zero)> fields, List<MethodInfo> methods) Find()
    {
        if (fields != null && resets != null) return (fields, resets);
        var f = new List<(FieldInfo, object?)>();
        var m = new List<MethodInfo>();
        foreach (var a in assemblies)
            foreach (var t in a.GetTypes())
            {
                // An open generic has no statics to set; the compiler's own classes only cache
                // delegates of lambdas that capture nothing, the same whatever they hold.
                if (t.ContainsGenericParameters || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var field in t.GetFields(statics))
                {
                    if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(NotResetByStartAttribute), false)) continue;
                    f.Add((field, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null));
                }
                var reset = t.GetMethod("ResetStatics", statics, Type.EmptyTypes);
                if (reset != null) m.Add(reset);
            }
        fields = f;
        resets = m;
        return (f, m);
    }

    internal static void ResetStatics()
    {
        Log.ResetForProcess();
    }
}
