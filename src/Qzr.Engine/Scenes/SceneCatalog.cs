/*
 * Maps build indexes to scene names and builder callbacks, sorted by index so that listing follows
 * build order. Register keeps names unique, which lets IndexOf turn a name into the single index
 * that TryGet then resolves to a builder.
 */
namespace Qzr.Engine;

/// <summary>The scenes in build order, each with the builder that makes its objects.</summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, (string Name, Action<Scene> Build)> entries = new();

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        // The entry at the same index is exempt, so registering an index again replaces its scene,
        // even under the same name.
        if (entries.Any(e => e.Value.Name == name && e.Key != buildIndex))
            throw new ArgumentException($"Scene name '{name}' is already registered.", nameof(name));
        // A null builder becomes an empty one, so TryGet hands out a non-null delegate.
        entries[buildIndex] = (name, build ?? (_ => { }));
    }

    public int Count => entries.Count;

    public bool TryGet(int buildIndex, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Action<Scene>? build)
    {
        if (entries.TryGetValue(buildIndex, out var e)) { name = e.Name; build = e.Build; return true; }
        name = null;
        build = null;
        return false;
    }

    /// <summary>
    /// Exact, case-sensitive match; -1 when the name is unknown.
    /// </summary>
    public int IndexOf(string name)
    {
        foreach (var (index, e) in entries)
            if (e.Name == name) return index;
        return -1;
    }

    public IEnumerable<(int BuildIndex, string Name)> All => entries.Select(e => (e.Key, e.Value.Name));
}
