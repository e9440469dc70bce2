namespace Qzr.Engine;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle. The engine calls, in this order:
/// <see cref="Awake"/> once when the object is first active; <see cref="OnEnable"/>;
/// <see cref="Start"/> once before its first frame; then every frame <see cref="FixedUpdate"/>
/// (per physics step), <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="OnInterface"/>;
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> as they come. Only overridden frame hooks cost anything.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal LifecycleState State;
    internal readonly int[] HookSlots = { -1, -1, -1, -1 };

    /// <summary>Whether the component takes part in the frame. Disabling keeps its routines running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is not null) GameObject.Loop.Objects.Reconcile(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>The interface pass: after the scene is drawn.</summary>
    protected internal virtual void OnInterface() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }
}
