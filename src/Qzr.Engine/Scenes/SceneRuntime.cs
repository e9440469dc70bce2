/*
 * Holds the root lists of the active and the persistent scene and keeps them in step as objects
 * are created, reparented and destroyed. Lookups walk those roots depth-first, active scene first.
 * A scene switch is only recorded when requested: AdvanceAsync turns a ready async load into an
 * ordinary request, and ProcessLoad carries the request out through LoadNow, then completes the
 * operation.
 */
namespace Qzr.Engine;

/// <summary>The loaded scenes (the active one and the persistent one), lookups over them, and scene switching.</summary>
internal sealed class SceneRuntime
{
    private readonly EngineLoop loop;
    private readonly Scene persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private SceneLoadOperation? pendingAsync;
    /// <summary>
    /// -1 means no load is waiting.
    /// </summary>
    private int pendingIndex = -1;
    private SceneLoadOperation? pendingOp;

    public SceneRuntime(EngineLoop loop)
    {
        this.loop = loop;
        Active = new Scene("Untitled", -1) { IsLoaded = true };
    }

    public SceneCatalog Catalog { get; set; } = new();

    public Scene Active { get; private set; }

    public Scene Persistent => persistent;

    public event Action<Scene>? Loaded;

    /// <summary>
    /// Stays true while an async load is held back by AllowSceneActivation.
    /// </summary>
    public bool LoadPending => pendingIndex >= 0 || pendingAsync is not null;

    public void AddNewRoot(GameObject go)
    {
        go.Scene = Active;
        Active.Roots.Add(go);
    }

    /// <summary>
    /// Keeps the rule that a scene's root list holds its parentless objects. A detached object
    /// becomes a root of the scene its old parent was in; an attached one takes the new parent's
    /// scene with its whole subtree, so a child put under a persistent object survives scene loads
    /// too.
    /// </summary>
    public void OnParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null) go.Scene?.Roots.Remove(go);
        if (newParent is null)
        {
            go.Scene = oldParent?.GameObject.Scene ?? go.Scene ?? Active;
            go.Scene.Roots.Add(go);
        }
        else SetSceneOfTree(go, newParent.GameObject.Scene);
    }

    private static void SetSceneOfTree(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList) SetSceneOfTree(child.GameObject, scene);
    }

    /// <summary>
    /// An object under a live parent is not in a root list, so there is nothing to remove.
    /// </summary>
    public void OnDestroyed(GameObject go)
    {
        if (go.Transform.Parent is null || go.Transform.Parent.IsDestroyed) go.Scene?.Roots.Remove(go);
    }

    /// <summary>
    /// Expects an object without a parent, as it goes straight into the root list. The early return
    /// keeps a repeated call from listing it twice.
    /// </summary>
    public void MakePersistent(GameObject root)
    {
        if (ReferenceEquals(root.Scene, persistent)) return;
        root.Scene?.Roots.Remove(root);
        persistent.Roots.Add(root);
        SetSceneOfTree(root, persistent);
    }

    public int ResolveIndex(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' in the build. Known: {string.Join(", ", Catalog.All.Select(e => e.Name))}.");
        return index;
    }

    /// <summary>
    /// Checks the index now, so a wrong one fails at the caller and not at the end of the frame. A
    /// later request before ProcessLoad replaces this one. The operation is null for a plain load.
    /// </summary>
    public void RequestLoad(int buildIndex, SceneLoadOperation? op)
    {
        if (!Catalog.TryGet(buildIndex, out _, out _))
            throw new ArgumentException($"No scene at build index {buildIndex}.");
        pendingIndex = buildIndex;
        pendingOp = op;
    }

    public SceneLoadOperation RequestAsync(int buildIndex)
    {
        if (!Catalog.TryGet(buildIndex, out var name, out _))
            throw new ArgumentException($"No scene at build index {buildIndex}.");
        pendingAsync = new SceneLoadOperation(buildIndex, name);
        return pendingAsync;
    }

    /// <summary>Each frame: an async load's progress climbs; once ready and allowed it becomes a load at the end of the frame.</summary>
    public void AdvanceAsync()
    {
        var op = pendingAsync;
        if (op is null) return;
        // Progress goes 0.3, 0.6, 0.9, so the third call is the first that can request the switch.
        // Without permission it stays at 0.9 and is tested again each call.
        op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
        if (op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            pendingAsync = null;
            RequestLoad(op.BuildIndex, op);
        }
    }

    /// <summary>End of frame: switch scenes if one was asked for.</summary>
    public void ProcessLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        var op = pendingOp;
        // Cleared before loading, so a load requested by the builder or by a Loaded or Completed
        // handler is kept for the next call instead of being wiped.
        pendingIndex = -1;
        pendingOp = null;
        LoadNow(index);
        op?.Complete();
    }

    /// <summary>Unloads the active scene (keeping persistent objects) and builds the scene at <paramref name="buildIndex"/>.</summary>
    public void LoadNow(int buildIndex)
    {
        // Looked up first, so an unknown index throws while the old scene is still whole.
        if (!Catalog.TryGet(buildIndex, out var name, out var build))
            throw new ArgumentException($"No scene at build index {buildIndex}.");
        var old = Active;
        old.IsLoaded = false;
        loop.Objects.DestroyScene(old);
        loop.Systems.SceneUnloaded(old);
        var scene = new Scene(name, buildIndex);
        // Must be set before the builder runs, because AddNewRoot puts new objects into the active
        // scene.
        Active = scene;
        using (loop.Objects.BuildScope())
        {
            // A builder that throws is reported, and the load goes on: the scene stays active with
            // whatever was built and is still announced as loaded.
            try { build(scene); }
            catch (Exception e) { loop.Errors.Report(e, $"scene '{name}' builder"); }
        }
        scene.IsLoaded = true;
        loop.Systems.SceneLoaded(scene);
        Loaded?.Invoke(scene);
    }

    /// <summary>
    /// Yields from copies, so a caller may add or remove roots while it enumerates.
    /// </summary>
    private IEnumerable<GameObject> RootsInOrder()
    {
        foreach (var r in Active.Roots.ToArray()) yield return r;
        foreach (var r in persistent.Roots.ToArray()) yield return r;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var root in RootsInOrder())
        {
            var found = Search<T>(root, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Checks an object's own components before its children. Without includeInactive, an inactive
    /// object hides its whole subtree and disabled behaviours are skipped; components that are not
    /// behaviours have no such switch and match by type alone.
    /// </summary>
    private static T? Search<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        foreach (var c in go.Components)
            if (c is T t && (includeInactive || c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in go.Transform.ChildList)
        {
            var found = Search<T>(child.GameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Applies the same filter and order as FindFirst but gathers every match; the list is empty,
    /// not null, when there is none.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in RootsInOrder()) Collect(root, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
            if (c is T t && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, list, includeInactive);
    }

    public GameObject? FindByName(string name) => FindObject(g => g.Name == name);

    public GameObject? FindByTag(string tag) => FindObject(g => g.CompareTag(tag));

    public List<GameObject> FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        // The visitor returns false even on a match, so the walk covers all active objects.
        foreach (var root in RootsInOrder()) Walk(root, g => { if (g.CompareTag(tag)) list.Add(g); return false; });
        return list;
    }

    /// <summary>
    /// Finds the first match among active objects, or null. The visitor stores its hit in the
    /// captured variable, since Walk itself only reports that it stopped.
    /// </summary>
    private GameObject? FindObject(Func<GameObject, bool> match)
    {
        GameObject? hit = null;
        foreach (var root in RootsInOrder())
            if (Walk(root, g => { if (!match(g)) return false; hit = g; return true; })) return hit;
        return null;
    }

    /// <summary>Depth-first over active objects; stops when <paramref name="visit"/> says so.</summary>
    private static bool Walk(GameObject go, Func<GameObject, bool> visit)
    {
        if (!go.ActiveInHierarchy) return false;
        if (visit(go)) return true;
        foreach (var child in go.Transform.ChildList)
            if (Walk(child.GameObject, visit)) return true;
        return false;
    }

    /// <summary>
    /// Forgets scenes, pending loads and Loaded handlers without destroying any object. The catalog
    /// is left as it is, and the persistent scene stays the same instance, only emptied.
    /// </summary>
    public void Clear()
    {
        Active = new Scene("Untitled", -1) { IsLoaded = true };
        persistent.Roots.Clear();
        pendingAsync = null;
        pendingIndex = -1;
        pendingOp = null;
        Loaded = null;
    }
}
