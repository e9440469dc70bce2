using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Whether the player could see something now: things that tidy themselves away wait until nobody looks.</summary>
public static class CameraSight
{
    /// <summary>True when an enabled on-screen camera has the sphere in its view and within its far clip.</summary>
    public static bool Sees(BoundingSphere bounds)
    {
        foreach (var camera in Camera.AllCameras)
        {
            if (!camera.Enabled || camera.TargetTexture != null) continue;
            if (Vector3.Distance(camera.Transform.Position, bounds.Center) - bounds.Radius > camera.FarClip) continue;
            if (new Frustum(camera.ViewMatrix * camera.ProjectionMatrix).Intersects(bounds)) return true;
        }
        return false;
    }

    /// <summary>True when the renderer is on and a camera sees it.</summary>
    public static bool Sees(MeshRenderer renderer) =>
        renderer != null && renderer.Enabled && renderer.GameObject.ActiveInHierarchy && Sees(renderer.WorldBounds);
}
