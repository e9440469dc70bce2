using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Hands the showroom camera to the garage's orbit while the garage or the level screen is open (the
/// turntable stands still then), and glides it back to the menu's framing when both are closed.
/// </summary>
public sealed class ShowroomCameraSwitch : Behaviour
{
    private const float Return = 0.12f;

    public CameraRotate Orbit;
    public Camera Lens;
    public Behaviour Turntable;
    public GameObject[] Screens = Array.Empty<GameObject>();

    private Vector3 menuPosition;
    private Quaternion menuRotation;
    private float menuFov;

    protected override void Start()
    {
        menuPosition = Transform.Position;
        menuRotation = Transform.Rotation;
        menuFov = Lens != null ? Lens.FieldOfView : 60f;
    }

    public bool GarageOpen
    {
        get
        {
            foreach (var s in Screens)
                if (s != null && s.ActiveInHierarchy) return true;
            return false;
        }
    }

    protected override void Update()
    {
        if (Orbit == null) return;
        bool open = GarageOpen;
        if (Orbit.Enabled != open) Orbit.Enabled = open;
        if (Turntable != null && Turntable.Enabled == open) Turntable.Enabled = !open;
    }

    protected override void LateUpdate()
    {
        if (Orbit == null || Orbit.Enabled) return;
        Transform.Position = Vector3.Lerp(Transform.Position, menuPosition, Return);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, menuRotation, Return);
        if (Lens != null) Lens.FieldOfView = MathX.Lerp(Lens.FieldOfView, menuFov, Return);
    }
}
