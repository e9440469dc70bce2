/*
 * Ties a piece of behaviour or data to one owning GameObject and forwards naming, tagging and
 * component lookups to it. The owner is set through Attach when GameObject takes the component in,
 * and it stays set after destruction, which ObjectRuntime relies on to detach the component.
 * Before attachment, the tag and lookup members throw on the null owner.
 */
namespace Qzr.Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject?.Transform!;

    public override string Name
    {
        get => GameObject?.Name ?? base.Name;
        // Once attached, the name belongs to the owner, so setting it here renames the whole
        // object.
        set { if (GameObject is null) base.Name = value; else GameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>
    /// Runs before Reconcile, which reads the owner's active flag.
    /// </summary>
    internal virtual void Attach(GameObject owner) => GameObject = owner;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called by the engine when the component is removed for good; engine subsystems unregister here.</summary>
    internal virtual void OnRemoved() { }

    public override string ToString() => GameObject is null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
