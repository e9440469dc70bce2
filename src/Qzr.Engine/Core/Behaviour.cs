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

    internal LifecycleState Lifecycle;
    // Each frame hook list's index of this behaviour, -1 while not in that list.
    internal readonly int[] HookSlots = NoSlots();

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

    /// <summary>Its destruction has begun: it may still read as enabled while its object is taken down.</summary>
    internal bool BeingDestroyed => (Lifecycle & LifecycleState.Destroyed) != 0;

    private static int[] NoSlots()
    {
        var slots = new int[FrameHooks.Count];
        Array.Fill(slots, -1);
        return slots;
    }

    public bool IsActiveAndEnabled => enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>The interface pass: after the scene is drawn.</summary>
    protected virtual void OnInterface() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionStay(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    // The engine calls the hooks through these, so game code overrides them as plain protected members.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnInterface() => OnInterface();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void RunOnCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void RunOnCollisionExit(Collision collision) => OnCollisionExit(collision);
}
