using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Small builders the scenes share: lights, ground, plain boxes.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float farClip = 800f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClip = 0.3f;
        cam.FarClip = farClip;
        return cam;
    }

    /// <summary>A sun light pointing along <see cref="RenderSettings.SunDirection"/>.</summary>
    /// <summary>
    /// A main camera riding a loop of corners at a steady speed, turned by <paramref name="pitch"/> and
    /// <paramref name="yaw"/> from the direction of travel.
    /// </summary>
    public static Camera RidingCamera(string name, Vector3[] corners, float speed, float farClip, float pitch, float yaw)
    {
        var rig = new GameObject(name);
        var path = rig.AddComponent<LoopDriver>();
        path.Corners = corners;
        path.Speed = speed;
        path.Place();
        var cam = MainCamera(Vector3.Zero, Vector3.Zero, farClip);
        cam.Transform.SetParent(rig.Transform, false);
        cam.Transform.LocalPosition = Vector3.Zero;
        cam.Transform.LocalRotation = MathX.Euler(pitch, yaw, 0f);
        return cam;
    }

    public static Light Sun(float intensity = 1f)
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = MathX.LookRotation(RenderSettings.SunDirection);
        var l = go.AddComponent<Light>();
        l.Type = LightType.Directional;
        l.Color = RenderSettings.SunColor;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>A car driving round the block whose road centre lines are at the given bounds, in the lane by the block.</summary>
    public static GameObject LoopCar(string name, Color paint, float xMin, float xMax, float zMin, float zMax, float lane, float speed, float start, bool lights)
    {
        var car = LowPolyCar.Create(name, paint, lights, true);
        var driver = car.AddComponent<LoopDriver>();
        driver.Corners = new[]
        {
            new Vector3(xMin + lane, 0.2f, zMin + lane),
            new Vector3(xMin + lane, 0.2f, zMax - lane),
            new Vector3(xMax - lane, 0.2f, zMax - lane),
            new Vector3(xMax - lane, 0.2f, zMin + lane),
        };
        driver.Speed = speed;
        driver.Distance = start;
        driver.Place();
        return car;
    }
}
