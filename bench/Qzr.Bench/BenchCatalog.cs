/*
 * Finds by reflection the non-public static methods without parameters whose names start with
 * Register and invokes them, so a new bench needs no call here.
 */
namespace Qzr.Bench;

/// <summary>Every bench registers itself here (one line each).</summary>
internal static partial class BenchCatalog
{
    public static void RegisterAll()
    {
        foreach (var m in typeof(BenchCatalog).GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic))
            if (m.Name.StartsWith("Register", StringComparison.Ordinal) && m.Name != nameof(RegisterAll) && m.GetParameters().Length == 0)
                m.Invoke(null, null);
    }
}
