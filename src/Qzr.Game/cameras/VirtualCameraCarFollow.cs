using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>Points the follow camera at a car, both its follow and its look-at target.</summary>
public sealed class VirtualCameraCarFollow : Behaviour
{
    public VirtualCamera virtualCamera;
    public Transform carTransform;

    protected override void Start() => Aim();

    public void SetCarTarget(Transform car)
    {
        carTransform = car;
        Aim();
    }

    private void Aim()
    {
        if (virtualCamera == null || carTransform == null) return;
        virtualCamera.Follow = carTransform;
        virtualCamera.LookAt = carTransform;
    }
}
