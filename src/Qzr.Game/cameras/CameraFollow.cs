using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Follows a car at a fixed world offset; when disabled it goes back to where it started.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform car;
    public Vector3 followOffset = new(0f, 5f, -10f);
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool isFollowing;

    protected override void Start()
    {
        originalPosition = Transform.Position;
        originalRotation = Transform.Rotation;
    }

    protected override void OnEnable() => isFollowing = true;

    protected override void Update()
    {
        if (!isFollowing || car == null) return;
        Transform.Position = car.Position + followOffset;
        Transform.LookAt(car);
    }

    protected override void OnDisable()
    {
        isFollowing = false;
        Transform.SetPositionAndRotation(originalPosition, originalRotation);
    }
}
