using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// A minimap: a top-down orthographic camera drawn into the screen area of <see cref="MapArea"/>,
/// kept over <see cref="PlayerTransform"/> and turned with the view camera of <see cref="Navigation"/>,
/// so up on the map is ahead on screen; the arrow in the middle shows the player's heading.
/// The map camera runs only while this component does.
/// </summary>
public sealed class MinimapController : Behaviour
{
    public Transform PlayerTransform;
    public HudNavigationSystem Navigation;
    public Camera MapCamera;
    public UiRect MapArea;
    public Image PlayerIcon;

    /// <summary>Height of the map camera above the player, metres.</summary>
    public float Height = 200f;

    public bool RotateWithView = true;

    protected override void OnEnable()
    {
        if (MapCamera != null) MapCamera.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (MapCamera != null) MapCamera.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (MapCamera == null) return;
        if (MapArea != null) MapCamera.Viewport = ViewportOf(MapArea);
        if (PlayerTransform == null) return;
        var view = Navigation != null ? Navigation.PlayerCamera : null;
        float yaw = RotateWithView && view != null ? Heading(view.Transform) : 0f;
        MapCamera.Transform.SetPositionAndRotation(
            PlayerTransform.Position + new Vector3(0f, Height, 0f),
            MathX.Euler(90f, yaw, 0f));
        if (PlayerIcon != null)
            PlayerIcon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -MathX.DeltaAngle(yaw, Heading(PlayerTransform)));
    }

    /// <summary>Compass heading of a transform's forward, degrees; 0 = +Z, 90 = +X.</summary>
    public static float Heading(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>The part of the screen a widget covers, as a camera viewport (fractions from the bottom-left).</summary>
    public static Rect ViewportOf(UiRect area)
    {
        var canvas = area.GetComponentInParent<Canvas>();
        if (canvas == null || canvas.Size.X <= 0f || canvas.Size.Y <= 0f) return new Rect(0f, 0f, 1f, 1f);
        var r = area.Rect;
        var s = canvas.Size;
        return new Rect(r.X / s.X, r.Y / s.Y, r.Width / s.X, r.Height / s.Y);
    }
}
