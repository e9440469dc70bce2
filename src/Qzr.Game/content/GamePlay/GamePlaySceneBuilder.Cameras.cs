using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    /// <summary>Where the big map looks down from: over the middle of the world (city, snow and desert), low enough that the fog leaves the ground clear.</summary>
    private static readonly Vector3 BigMapHome = new(450f, 110f, 360f);

    private static partial void BuildCameras(GamePlayContext ctx) => MakeCameras(ctx);

    /// <summary>The vehicle camera rig, the map cameras and the photo camera; the walking camera loses the map icons.</summary>
    internal static void MakeCameras(GamePlayContext ctx)
    {
        // The walker's own orbit camera is built with the character; a plain follower stands in without it.
        var walking = ctx.TpsCamera?.GetComponent<Camera>();
        if (walking != null)
        {
            walking.CullingMask &= GameLayers.WorldMask;
            AddCulling(walking.GameObject);
        }
        else
        {
            var tps = WorldCamera("TpsCamera", 62f);
            ctx.TpsCamera = tps.Transform;
            tps.GameObject.AddComponent<CameraFollow>(f =>
            {
                f.car = ctx.TpsPlayer?.Transform;
                f.followOffset = new Vector3(0f, 3.2f, -6.5f);
            });
        }

        ctx.VehicleCamera = VehicleCameraRig.Build(WorldCamera("VehicleCamera", 60f, culling: false)).Transform;
        new GameObject(nameof(ClearSight)).AddComponent<ClearSight>();

        var home = new GameObject("BigMapHome");
        home.Transform.Position = BigMapHome;
        var bigMap = MapCamera("BigMapCamera", GamePlayHud.BigMapMaxSize, 20f);
        bigMap.Transform.SetParent(home.Transform, false);
        ctx.BigMapCamera = bigMap;

        ctx.MinimapCamera = MapCamera("MinimapCamera", 70f, 10f);

        var photo = new GameObject("PhotoCamera");
        ctx.PhotoCamera = photo.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.CullingMask = GameLayers.WorldMask; });
        photo.SetActive(false);
    }

    // A perspective camera of the world, without the map icons, with shorter view distances on small devices.
    private static Camera WorldCamera(string name, float fieldOfView, bool culling = true)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.CullingMask = GameLayers.WorldMask;
        });
        if (culling) AddCulling(go);
        return camera;
    }

    /// <summary>The city's view distances: large, medium and small things, then the same and the far plane on low-end devices.</summary>
    internal static readonly CullingRules.Distances CityCulling = new(650f, 320f, 140f, 380f, 200f, 90f, 420f);

    private static void AddCulling(GameObject camera) => camera.AddComponent<CameraCulling_old>(c =>
        (c.LargeDistance, c.MedDistance, c.SmallDistance, c.LowLargeDistance, c.LowMedDistance, c.LowSmallDistance, c.LowSmallCameraFar) = CityCulling);

    // An orthographic camera looking straight down, off until a map shows it.
    private static Camera MapCamera(string name, float size, float depth)
    {
        var go = new GameObject(name);
        go.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = size;
            c.CullingMask = GameLayers.MapMask;
            c.NearClip = 1f;
            c.FarClip = 400f;
            c.Depth = depth;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = new Color(0.16f, 0.2f, 0.18f);
        });
        camera.Enabled = false;
        return camera;
    }
}
