using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the walking camera: the main camera with the orbit rig behind the player, worked by the camera pad.</summary>
public static class TpsCameraBuilder
{
    public const string Name = "TpsCamera";
    private const float StartPitch = 12f;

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
            p.xSmooth = yaw;
            p.ySmooth = StartPitch;
            p.distance = p.cameraDistance;
        });
        go.AddComponent<CameraPadMouseInput>();
        return go;
    }
}
