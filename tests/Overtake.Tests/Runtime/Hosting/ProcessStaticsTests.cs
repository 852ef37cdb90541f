using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Overtake.Game;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Hosting;

/// <summary>
/// Every static of the run time and the game is set to something else, a game is started, and
/// each must be back at the value a fresh process gives it. The first values come from a second
/// copy of the assemblies, loaded apart and never touched, so nothing this process did earlier
/// can hide a static that a start leaves behind.
/// </summary>
public class ProcessStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void A_start_puts_every_static_of_the_run_time_and_the_game_back_at_its_first_value()
    {
        GameAssembly.Register();
        var fields = ProcessStatics(typeof(GameProcess).Assembly, typeof(GameAssembly).Assembly).ToList();
        Assert.Contains(fields, f => f.DeclaringType == typeof(Overtake.Game.Ride.GamePlay) && f.Name == "score");

        var planted = new List<(FieldInfo field, object? value)>();
        foreach (var f in fields) planted.Add((f, Plant(f)));

        TestWorld.Start();

        var fresh = new FreshProcess();
        try
        {
            var wrong = planted
                .Select(p => Mismatch(p.field, p.value, fresh.FirstValue(p.field)))
                .OfType<string>()
                .ToList();
            Assert.True(wrong.Count == 0, "left by a start:\n" + string.Join("\n", wrong));
        }
        finally
        {
            fresh.Unload();
        }
    }

    [Fact]
    public void A_static_that_a_start_leaves_behind_is_found()
    {
        // The check itself: a static with a first value and no reset, planted and then looked
        // for after a start.
        var f = typeof(StartedAtSeven).GetField(nameof(StartedAtSeven.value), Statics)!;
        var planted = Plant(f);
        TestWorld.Start();
        var fresh = new FreshProcess();
        try
        {
            Assert.Equal(7, fresh.FirstValue(f));
            // Planted 8 and left, or zeroed where another test registered this assembly: wrong either way.
            Assert.Matches(@"^Overtake\.Tests\.Runtime\.Hosting\.StartedAtSeven\.value: [08], a fresh process has 7$", Mismatch(f, planted, fresh.FirstValue(f)));
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>
    /// Assignable statics, and read-only ones that hold a collection that can grow; not the
    /// compiler's delegate caches, open generics, or fields marked as kept by a start.
    /// </summary>
    private static IEnumerable<FieldInfo> ProcessStatics(params Assembly[] assemblies) =>
        from a in assemblies
        from t in a.GetTypes()
        where !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute), false)
        from f in t.GetFields(Statics)
        where !f.IsLiteral && !f.IsDefined(typeof(NotResetByStartAttribute), false)
        where !f.IsInitOnly || GrowableCollection(f)
        select f;

    /// <summary>A collection the code can add to through the field's own type; a table declared read-only is not one.</summary>
    private static bool GrowableCollection(FieldInfo f) =>
        (typeof(IList).IsAssignableFrom(f.FieldType) || typeof(IDictionary).IsAssignableFrom(f.FieldType))
        && f.GetValue(null) is IList { IsFixedSize: false, IsReadOnly: false } or IDictionary { IsReadOnly: false };

    /// <summary>Gives the field a value other than its present one and returns what it planted.</summary>
    private static object? Plant(FieldInfo f)
    {
        var now = f.GetValue(null);
        if (f.IsInitOnly)
        {
            // A collection kept in a read-only field: one more entry.
            if (now is IDictionary d)
            {
                var args = d.GetType().GetGenericArguments();
                d.Add(Something(args[0], null)!, Something(args[1], null));
            }
            else if (now is IList l)
            {
                var item = l.GetType().IsGenericType ? l.GetType().GetGenericArguments()[0] : typeof(object);
                l.Add(Something(item, null));
            }
            return now;
        }
        var value = Something(f.FieldType, now);
        f.SetValue(null, value);
        Assert.False(Equals(value, now), $"{Name(f)}: nothing else to plant");
        return value;
    }

    private static object? Something(Type t, object? now)
    {
        if (t == typeof(bool)) return !(now is true);
        if (t == typeof(string)) return (now as string) + "*";
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(now ?? 0, CultureInfo.InvariantCulture) + 1);
        if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(now ?? 0, CultureInfo.InvariantCulture) + 1, t, CultureInfo.InvariantCulture);
        if (Nullable.GetUnderlyingType(t) is Type inner) return Something(inner, now);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
        if (t.IsValueType)
        {
            // A struct with its first field changed.
            var box = RuntimeHelpers.GetUninitializedObject(t);
            var first = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).First();
            first.SetValue(box, Something(first.FieldType, first.GetValue(box)));
            return box;
        }
        var concrete = t.IsAbstract || t.IsInterface
            ? t.Assembly.GetTypes().First(c => !c.IsAbstract && !c.IsInterface && t.IsAssignableFrom(c))
            : t;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>Why the field is not as a fresh process has it, or null when it is.</summary>
    private static string? Mismatch(FieldInfo f, object? planted, object? first)
    {
        var now = f.GetValue(null);
        string name = Name(f);
        if (f.IsInitOnly)
        {
            int count = ((ICollection)now!).Count, firstCount = ((ICollection)first!).Count;
            return count == firstCount ? null : $"{name}: {count} entries, a fresh process has {firstCount}";
        }
        if (first is null) return now is null ? null : $"{name}: {Show(now)}, a fresh process has null";
        if (now is null) return $"{name}: null, a fresh process has {Show(first)}";
        var t = now.GetType();
        if (t.IsPrimitive || t.IsEnum || now is string || now is decimal)
            return Show(now) == Show(first) ? null : $"{name}: {Show(now)}, a fresh process has {Show(first)}";
        if (ReferenceEquals(now, planted) && !t.IsValueType) return $"{name}: still the planted {t.Name}";
        if (t.FullName != first.GetType().FullName) return $"{name}: a {t.Name}, a fresh process has a {first.GetType().Name}";
        if (now is Array a && first is Array b && a.Length != b.Length) return $"{name}: {a.Length} long, a fresh process has {b.Length}";
        return null;
    }

    private static string Show(object v) => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>The game's assemblies loaded once more, apart from this process's copies, to read first values.</summary>
    private sealed class FreshProcess() : AssemblyLoadContext("fresh process", isCollectible: true)
    {
        private static readonly string[] Own = ["Overtake.Runtime", "Overtake.Art", "Overtake.Game", "Overtake.Tests"];

        protected override Assembly? Load(AssemblyName name) =>
            Own.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

        public object? FirstValue(FieldInfo f)
        {
            var assembly = LoadFromAssemblyName(f.DeclaringType!.Assembly.GetName());
            var type = assembly.GetType(f.DeclaringType.FullName!, throwOnError: true)!;
            return type.GetField(f.Name, Statics)!.GetValue(null);
        }
    }
}

