using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Follows a car at a fixed world offset; when disabled it goes back to where it started. A wall, a
/// tree or a truck between the car and that spot brings the camera in on the car's side of it.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    private const float LookHeight = 1f;
    private const float Clearance = 0.3f;
    private const float Closest = 1.5f;

    public Transform car;
    public Vector3 followOffset = new(0f, 5f, -10f);
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool isFollowing;

    /// <summary>What stands in the camera's way (0: nothing, it keeps the offset whatever is there).</summary>
    public int obstructionMask = Physics.DefaultRaycastLayers;

    protected override void Start()
    {
        originalPosition = Transform.Position;
        originalRotation = Transform.Rotation;
    }

    protected override void OnEnable() => isFollowing = true;

    protected override void Update()
    {
        if (!isFollowing || car == null) return;
        Transform.Position = ClearSpot(car.Position + followOffset);
        Transform.LookAt(car);
    }

    private Vector3 ClearSpot(Vector3 wanted)
    {
        if (obstructionMask == 0 || !CameraPhysics.Running) return wanted;
        var from = car.Position + Vector3.UnitY * LookHeight;
        var line = wanted - from;
        float length = line.Length();
        if (length < Closest) return wanted;
        var dir = line / length;
        var own = car.GetComponentInParent<Rigidbody>();
        return Physics.SphereCast(from, Clearance, dir, out var hit, length, obstructionMask, QueryTriggerInteraction.Ignore, own)
            ? from + dir * MathF.Max(hit.Distance, Closest)
            : wanted;
    }

    protected override void OnDisable()
    {
        isFollowing = false;
        Transform.SetPositionAndRotation(originalPosition, originalRotation);
    }
}
