/*
 * Finds the static fields by reflection, so a newly added one is covered without editing the test.
 * The main test reads the fresh values under one host, writes a different value to each field,
 * opens a second host and compares. WritableStatics picks the fields, Other and its helpers make
 * the replacement values, and Leaked judges the result. A second test keeps the list of exceptions
 * in step with the code.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.gameplay;

/// <summary>
/// Every writable static of the engine, the packages and the game is set to something else, then a
/// new host starts: each must be back to a fresh host's value. A new static fails here until it is
/// added to its layer's reset list (the game's is <see cref="GameSingletons"/>), or kept below with its reason.
/// </summary>
public class ProcessStaticsTests
{
    /// <summary>
    /// Keys must match NameOf exactly: the type's full name, a dot and the field's name. For an
    /// auto-property that is the compiler's backing field, hence the k__BackingField spelling.
    /// </summary>
    private static readonly Dictionary<string, string> Kept = new()
    {
        ["Qzr.Engine.EngineLoop.current"] = "the host replaces the loop itself",
        ["Qzr.Engine.HeadlessHost.open"] = "the host being run",
        ["Qzr.Engine.HeadlessHost.HostReset"] = "the layers' reset hooks",
        ["Qzr.Engine.HeadlessHost.<DisposeFailures>k__BackingField"] = "set by the after-test hook",
        ["Qzr.Engine.Log.sinks"] = "each host captures into its own sink",
        ["Qzr.Engine.Log.<MinimumLevel>k__BackingField"] = "benchmarks set it before their host; errors are never below it",
        ["Qzr.Engine.Collider.nextPairId"] = "pair ids must stay unique for the whole process",
        ["Qzr.Engine.Canvas.nextOrder"] = "only the order of canvases made later matters",
    };

    /// <summary>
    /// One type from each layer stands for its whole assembly: engine, packages and game.
    /// </summary>
    private static readonly Assembly[] Assemblies = { typeof(EngineLoop).Assembly, typeof(VehicleSettings).Assembly, typeof(GameSingletons).Assembly };

    /// <summary>
    /// Leaves out constants and readonly fields, which cannot be reassigned, types with open
    /// generic parameters, whose statics have no single value, and compiler-made types and fields
    /// such as cached lambdas, whose names start with "&lt;&gt;". Backing fields start with "&lt;"
    /// and the property's name, so they stay in.
    /// </summary>
    private static IEnumerable<FieldInfo> WritableStatics() =>
        Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.StartsWith("<>", StringComparison.Ordinal));

    private static string NameOf(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>A value of the field's type unlike <paramref name="fresh"/>, or null when the type has none to offer.</summary>
    private static object Other(Type type, object fresh) => type switch
    {
        _ when type == typeof(bool) => !(bool)fresh,
        _ when type == typeof(int) => (int)fresh + 7,
        _ when type == typeof(float) => (float)fresh + 7f,
        _ when type == typeof(double) => (double)fresh + 7.0,
        _ when type == typeof(Vector3) => (Vector3)fresh + Vector3.One,
        _ when type == typeof(string) => fresh + "-changed",
        _ when type.IsEnum => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(fresh)),
        _ when typeof(Delegate).IsAssignableFrom(type) => NoOp(type),
        _ when type.IsValueType && Nullable.GetUnderlyingType(type) is { } inner => Other(inner, Activator.CreateInstance(inner)),
        _ when !type.IsValueType && !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
        _ when !type.IsValueType => Implementation(type, fresh) is { } concrete ? RuntimeHelpers.GetUninitializedObject(concrete) : null,
        _ when Activator.CreateInstance(type) is { } zero && !zero.Equals(fresh) => zero,
        _ => null,
    };

    /// <summary>
    /// Finds a concrete class for an abstract or interface type: the class of the fresh value if
    /// there is one, otherwise the first fitting class in the three assemblies. Null means none was
    /// found, and the field is then reported by the main test's last assert.
    /// </summary>
    private static Type Implementation(Type type, object fresh) => fresh?.GetType()
        ?? Assemblies.SelectMany(a => a.GetTypes()).FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters);

    /// <summary>
    /// Compiles an empty lambda from the delegate's own Invoke signature, returning the default of
    /// its return type. That suits delegate types without naming them here.
    /// </summary>
    private static Delegate NoOp(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    [Fact]
    public void ANewHostPutsBackEveryWritableStatic()
    {
        var fields = WritableStatics().Where(f => !Kept.ContainsKey(NameOf(f))).ToList();
        Dictionary<FieldInfo, object> fresh, changed;
        using (new HeadlessHost())
        {
            // Fresh values are read for the whole list before anything is written, so no field's
            // fresh value is affected by another field's change.
            fresh = fields.ToDictionary(f => f, f => f.GetValue(null));
            changed = fields.ToDictionary(f => f, f => Other(f.FieldType, fresh[f]));
            // Replacement objects may have been made without running a constructor, so they are
            // only stored; no frame runs while they are in place.
            foreach (var f in fields) if (changed[f] != null) f.SetValue(null, changed[f]);
        }

        using var host = new HeadlessHost();

        // ToList makes the comparison happen now; left lazy, it would run after the restore below
        // and find nothing. An int that was 0 becomes 7, and counts as leaked if the new host
        // leaves it at anything but 0.
        var leaked = fields.Where(f => changed[f] != null && Leaked(f.GetValue(null), fresh[f], changed[f])).Select(NameOf).ToList();
        // Restoring comes before the asserts, so a failure here does not leave changed statics for
        // the tests that follow.
        foreach (var f in fields) f.SetValue(null, fresh[f]);
        Assert.True(leaked.Count == 0, "not reset by a new host: " + string.Join(", ", leaked));
        // A field that Other could not change was not tested at all, so it fails by name instead
        // of passing unnoticed.
        Assert.True(!changed.ContainsValue(null), "no other value to try for: " + string.Join(", ", fields.Where(f => changed[f] == null).Select(NameOf)));
    }

    // A reference reset to a new object (a settings store) counts as reset; the changed object must be gone.
    private static bool Leaked(object now, object fresh, object changed) =>
        !changed.GetType().IsValueType && changed is not string ? ReferenceEquals(now, changed) : !Equals(now, fresh);

    [Fact]
    public void EveryKeptStaticStillExists()
    {
        // A renamed or removed static would leave a dead entry in Kept, and its reason would no
        // longer apply to anything.
        var names = WritableStatics().Select(NameOf).ToHashSet();
        Assert.DoesNotContain(Kept.Keys, k => !names.Contains(k));
    }
}
