using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the walking camera: the main camera with the orbit rig behind the player, worked by the camera pad (which the desktop feed works from mouse and pad).</summary>
public static class TpsCameraBuilder
{
    public const string Name = "TpsCamera";
    private const float StartPitch = 12f;

    // The walker's camera stops this far short of a wall, a trunk or a crown, so none of it fills the view.
    private const float LineOfSightClearance = 0.3f;

    // The camera pad's feel on the desktop: a slow right-button drag and a softened right stick.
    private const float MouseDragScale = 0.05f;
    private const float PadStickScale = 0.6f;

    public static GameObject Build(Transform player)
    {
        var go = new GameObject(Name) { Tag = "MainCamera" };
        var target = player.Find("CameraTarget") ?? player;
        float yaw = player.EulerAngles.Y;
        go.Transform.Rotation = MathX.Euler(StartPitch, yaw, 0f);
        go.Transform.Position = target.Position - go.Transform.Forward * 2.5f;
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.1f;
            c.FarClip = 800f;
        });
        go.AddComponent<PlayerCamera_New>(p =>
        {
            p.target = target;
            p.lineOfSightMask = Physics.DefaultRaycastLayers;
            p.clearance = LineOfSightClearance;
            p.xSmooth = yaw;
            p.ySmooth = StartPitch;
            p.distance = p.cameraDistance;
        });
        go.AddComponent<CloseUpHider>(h => h.target = target);
        Input.DesktopFeed.MouseScale = MouseDragScale;
        Input.DesktopFeed.StickScale = PadStickScale;
        return go;
    }
}
