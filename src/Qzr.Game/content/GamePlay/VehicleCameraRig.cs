using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds the driving camera: the chase rig (<see cref="CameraMove"/>) moves its root, a child carries
/// the crash shake, and the lens under it carries the hand-held wobble of the free view and the view distances.
/// </summary>
internal static class VehicleCameraRig
{
    public const string Name = "VehicleCameraRig";

    // The mirror shows the road behind, not the skyline: a short far plane keeps its few renders a second cheap.
    private const float MirrorFar = 160f;
    private const float MirrorNear = 4f;

    /// <summary>
    /// What the chase camera keeps clear of: everything solid, buildings, trees, poles, cars and the ground.
    /// Its cast starts high over the car, so the car itself, people and kerb-high props never pull it in.
    /// </summary>
    public const int Obstructions = Physics.DefaultRaycastLayers;

    public static GameObject Build(Camera lens)
    {
        var rig = new GameObject(Name);
        var move = ChaseRigBuilder.AddTo(rig);
        move.layerMask = Obstructions;
        move.fadeTexture = Black();

        var shakeObject = new GameObject("Shake");
        shakeObject.Transform.SetParent(rig.Transform, false);
        var shake = shakeObject.AddComponent<CameraShake>(s => s.shakeAmount = 0.12f);
        shakeObject.AddComponent<CrashShake>(c => { c.rig = move; c.shake = shake; });

        lens.Transform.SetParent(shakeObject.Transform, false);
        lens.GameObject.AddComponent<CameraNoise>();
        // The lens is the main camera once the rig is first switched on, which is when its culling starts.
        lens.GameObject.AddComponent<CameraCulling>(c =>
            (c.LargeDistance, c.MedDistance, c.SmallDistance, c.LowLargeDistance, c.LowMedDistance, c.LowSmallDistance, c.LowSmallCameraFar) =
            GamePlaySceneBuilder.CityCulling);
        Mirror(rig.Transform, move, lens.CullingMask);
        rig.SetActive(false);
        return rig;
    }

    // Rides with the rig, which sits over the bonnet in the interior view, and looks back past the car:
    // its near plane starts behind the car's own tail.
    private static void Mirror(Transform rig, CameraMove move, int cullingMask)
    {
        var go = new GameObject("RearViewMirrorCamera");
        go.Transform.SetParent(rig, false);
        go.Transform.LocalPosition = new Vector3(0.35f, 0.15f, 0f);
        go.Transform.LocalRotation = MathX.Euler(3f, 180f, 0f);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.NearClip = MirrorNear;
            c.FarClip = MirrorFar;
            c.TargetTexture = new RenderTexture(416, 120) { Name = "RearViewMirror" };
            c.CullingMask = 0;
        });
        go.AddComponent<ReflectionCamLimiter>();
        go.AddComponent<RearViewMirror>(m => { m.rig = move; m.cullingMask = cullingMask & ~(1 << GameLayers.Detail); });
    }

    // The view changes fade from black.
    private static Texture2D Black()
    {
        var texture = new Texture2D(1, 1) { Name = "CameraFade" };
        texture.Fill(Color.Black);
        texture.Apply();
        return texture;
    }
}
