using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Qzr.Engine;

/// <summary>
/// Runs the physics world: add it with <c>loop.AddSystem(new PhysicsSystem())</c>. Each physics step
/// it pushes moved static and kinematic Transforms (and teleported dynamic ones) to their bodies,
/// applies forces and drag, steps Jitter, writes dynamic poses back to their Transforms and then
/// reports triggers and collisions on the main thread. Bodies with <see cref="RigidbodyInterpolation.Interpolate"/>
/// show a pose blended between the last two steps from after Update until the next frame starts, so
/// Update and FixedUpdate read physics poses and LateUpdate and drawing read blended ones.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<BodyRecord> bodies = new();
    private readonly Dictionary<GameObject, BodyRecord> statics = new();
    private readonly uint[] ignoreMatrix = new uint[32];
    private bool adopted;

    /// <param name="multiThreaded">Step on Jitter's worker threads (faster, not repeatable run to run).</param>
    public PhysicsSystem(bool multiThreaded = false)
    {
        MultiThreaded = multiThreaded;
        World = new World();
        World.SubstepCount = 2;
        World.Gravity = new Vector3(0f, -9.81f, 0f).ToJ();
        triggerFilter = new ContactFilter(this, World.NarrowPhaseFilter);
        World.NarrowPhaseFilter = triggerFilter;
        InitQueries();
    }

    internal World World { get; }

    public bool MultiThreaded { get; set; }

    /// <summary>Solver substeps per physics step (2 by default; more is stiffer and slower).</summary>
    public int Substeps
    {
        get => World.SubstepCount;
        set => World.SubstepCount = Math.Max(1, value);
    }

    public Vector3 Gravity
    {
        get => World.Gravity.ToV();
        set => World.Gravity = value.ToJ();
    }

    /// <summary>Number of bodies, static ones included.</summary>
    public int BodyCount => bodies.Count;

    internal static PhysicsSystem? Find(GameObject? go) => go?.Loop.GetSystem<PhysicsSystem>();

    internal static PhysicsSystem Current =>
        EngineLoop.Current?.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("No PhysicsSystem runs: add one with loop.AddSystem(new PhysicsSystem()).");

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are numbers from 0 to 31.");
        if (ignore) { ignoreMatrix[a] |= 1u << b; ignoreMatrix[b] |= 1u << a; }
        else { ignoreMatrix[a] &= ~(1u << b); ignoreMatrix[b] &= ~(1u << a); }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (ignoreMatrix[a] & (1u << b)) != 0;

    internal void RememberShape(RigidBodyShape shape, Collider c) => shapeOwners[shape.ShapeId] = c;

    internal void ForgetShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    internal Collider? ColliderOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    public override void FixedStep(float dt)
    {
        Adopt();
        PushPoses(dt);
        World.Step(dt, MultiThreaded);
        PullPoses();
        FindKinematicOverlaps();
        ReportContacts();
    }

    public override void BeginFrame()
    {
        foreach (var b in bodies)
        {
            if (!b.ShowingBlend) continue;
            b.ShowingBlend = false;
            if (b.Owner.Transform.Version == b.SyncedVersion) b.ShowPose(b.CurrentPosition, b.CurrentRotation);
        }
    }

    public override void AfterUpdate()
    {
        float alpha = Loop.Time.InterpolationAlpha;
        foreach (var b in bodies)
        {
            if (b.Rigidbody is not { Interpolation: RigidbodyInterpolation.Interpolate } || b.Owner.Transform.Version != b.SyncedVersion) continue;
            b.ShowPose(Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, alpha), Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, alpha));
            b.ShowingBlend = true;
        }
    }

    public override void Shutdown()
    {
        World.Dispose();
        bodies.Clear();
        statics.Clear();
        shapeOwners.Clear();
        touching.Clear();
        lost.Clear();
    }
}
