namespace Qzr.Engine;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, a transform and its components.
/// New objects join the scene being built, or else the active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private string tag = "Untagged";
    private int layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Loop = EngineLoop.Require();
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveSelf = true;
        ActiveInHierarchy = true;
        Loop.Scenes.AddNewRoot(this);
        Loop.Objects.NoteCreated(this);
    }

    internal EngineLoop Loop { get; }

    public Transform Transform { get; }

    /// <summary>The scene whose tree holds this object (the persistent scene once kept across loads).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The template this object tree was built from, when it was.</summary>
    public Template? SourceTemplate { get; internal set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is a number from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    internal List<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value) return;
        ActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        for (int i = 0; i < components.Count; i++) Loop.Objects.Reconcile(components[i]);
        if (!now) Loop.Objects.NoteDeactivated(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds a component and lets the caller set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        using (Loop.Objects.BuildScope())
        {
            AttachComponent(component);
            configure(component);
        }
        return component;
    }

    public Component AddComponent(Type type) => AttachComponent((Component)Activator.CreateInstance(type)!);

    private Component AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object is destroyed.");
        if (component is Transform) throw new InvalidOperationException("Every object already has its one Transform.");
        component.Attach(this);
        components.Add(component);
        Loop.Objects.Reconcile(component);
        return component;
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or below it (active objects only, unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) list.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineLoop.Require().Scenes.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineLoop.Require().Scenes.FindByTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => EngineLoop.Require().Scenes.FindAllByTag(tag);
}
