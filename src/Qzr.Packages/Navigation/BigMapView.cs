using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// The full-screen map: <see cref="MapCamera"/> (orthographic, looking straight down) draws the city
/// over the whole screen while the map is open, and the player's arrow is placed where the player
/// stands on it. The place markers come from a navigation system looking through the map camera.
/// </summary>
public sealed class BigMapView : Behaviour
{
    public Camera MapCamera;
    public MinimapController Minimap;
    public Image PlayerIcon;

    /// <summary>The place markers drawn through the map camera; their distances are measured from the player.</summary>
    public HudNavigationSystem Markers;

    private Canvas canvas;

    protected override void LateUpdate()
    {
        if (MapCamera == null || PlayerIcon == null) return;
        var player = Minimap != null ? Minimap.PlayerTransform : null;
        if (Markers != null) Markers.PlayerController = player;
        PlayerIcon.GameObject.SetActive(player != null);
        if (player == null) return;
        canvas = canvas.OrNull() ?? GetComponentInParent<Canvas>();
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screen = MapCamera.WorldToScreenPoint(player.Position);
        var rect = PlayerIcon.Rect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        PlayerIcon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -MathX.DeltaAngle(MapYaw(), MinimapController.Heading(player)));
    }

    // The compass direction that points up on the map.
    private float MapYaw()
    {
        var up = MapCamera.Transform.Up;
        return MathF.Atan2(up.X, up.Z) * 180f / MathF.PI;
    }
}
