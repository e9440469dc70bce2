using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The car the rig follows, the interior and free views' own steps, and the view switch.
public sealed partial class CameraMove
{
    private const int FreeSpotAttempts = 8;
    private const float FreeBlockedSeconds = 0.5f;
    private const float EyeBelowRoof = 0.22f;
    private static readonly Vector3 DefaultInteriorView = new(-0.35f, 1.2f, 1f);

    /// <summary>Where the interior view sits in the followed car's frame: low over the bonnet, ahead of the windscreen.</summary>
    public Vector3 interiorView = DefaultInteriorView;

    /// <summary>How strongly the free view's roadside camera wobbles in the hand (<see cref="CameraNoise.steadyCamEffect"/>).</summary>
    public float freeHandHeld = 0.2f;

    private float freeBlockedTime;

    /// <summary>The camera this rig moves: its own (or a child's), the scene's main camera when it has none.</summary>
    private Camera Lens => GetComponentInChildren<Camera>(true) ?? Camera.Main;

    /// <summary>
    /// Follows <paramref name="car"/> from now on, straight behind it at the full distance. A driven car is
    /// renamed and a taken-over traffic car is not called "Player", so the game hands the rig its car.
    /// </summary>
    public void SetTarget(GameObject car)
    {
        target = Playertag = car?.Transform;
        if (target == null) return;
        interiorView = BonnetView(car);
        currentRotationAngle = target.EulerAngles.Y;
        targetPosition = target.Position + Vector3.UnitY * UpDefault + target.Right * RightDefault;
        currentHeight = targetPosition.Y + backwardUp.Y * distance;
        currentDistance = distance;
        if (ModeAngle == 2) cameraFreeNewPos();
    }

    /// <summary>The next view, classic, interior, free and round again, behind a fade.</summary>
    public void NextView()
    {
        ChangeAngleCam(ModeAngle is >= 0 and < 2 ? ModeAngle + 1 : 0);
        SetFade();
    }

    // The roadside camera of the free view is hand-held; the others ride the car steadily.
    private void HandHeld(bool on)
    {
        var noise = GetComponentInChildren<CameraNoise>(true);
        if (noise == null) return;
        noise.steadyCamEffect = on ? freeHandHeld : 0f;
        if (on) return;
        noise.Transform.LocalPosition = Vector3.Zero;
        noise.Transform.LocalRotation = Quaternion.Identity;
    }

    // The physics step moves the interior and free views as well: a camera left where it was would
    // watch the car drive away from it.
    private void FollowInOtherViews()
    {
        switch (ModeAngle)
        {
            case 1:
                cameraInterieur();
                thisTransform.SetPositionAndRotation(target.TransformPoint(interiorView),
                    target.Rotation * MathX.Euler(rotateView.X, rotateView.Y, rotateView.Z));
                break;
            case 2:
                // A roadside spot that has lost sight of the car (it turned behind a building) is given up.
                freeBlockedTime = SeesTargetFrom(cameraFreePos) ? 0f : freeBlockedTime + Time.DeltaTime;
                if (freeBlockedTime > FreeBlockedSeconds) cameraFreeNewPos();
                cameraFree();
                break;
        }
    }

    // A few random draws, then each corner round the car at middle reach, then straight above it.
    private Vector3 ClearFreeSpot()
    {
        for (int attempt = 0; attempt < FreeSpotAttempts; attempt++)
        {
            var spot = FreeSpot();
            if (SeesTargetFrom(spot)) return spot;
        }
        foreach (var (a, b) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            var spot = FreeSpot(a, b, 2, 4, 4);
            if (SeesTargetFrom(spot)) return spot;
        }
        return target.Position + Vector3.UnitY * 9f - target.Forward * 3f;
    }

    /// <summary>Whether a camera at <paramref name="from"/> stands in the open and sees the followed car.</summary>
    private bool SeesTargetFrom(Vector3 from)
    {
        if (target == null || !CameraPhysics.Running) return true;
        if (Physics.OverlapSphere(from, radiusCam, layerMask, QueryTriggerInteraction.Ignore).Length > 0) return false;
        var look = target.Position + Vector3.UnitY;
        var toCar = look - from;
        float length = toCar.Length();
        if (length < 1e-3f) return true;
        var body = target.GetComponent<Rigidbody>();
        return !Physics.Raycast(from, toCar / length, out _, length, layerMask, QueryTriggerInteraction.Ignore, body);
    }

    // Our cars have no cabin inside: the view rides just over the bonnet, left of centre, clear of the roof.
    private static Vector3 BonnetView(GameObject car)
    {
        // The body box, not a door zone's trigger.
        var box = car.GetComponentsInChildren<BoxCollider>(true).FirstOrDefault(b => !b.IsTrigger);
        if (box == null) return DefaultInteriorView;
        var centre = car.Transform.InverseTransformPoint(box.Transform.TransformPoint(box.Center));
        var size = box.Size * box.Transform.LossyScale / car.Transform.LossyScale;
        return new Vector3(centre.X - size.X * 0.2f, centre.Y + size.Y / 2f - EyeBelowRoof, centre.Z + size.Z * 0.25f);
    }
}
