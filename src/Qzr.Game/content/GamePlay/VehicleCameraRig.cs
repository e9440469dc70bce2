using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds the driving camera: the chase rig (<see cref="CameraMove"/>) moves its root, a child carries
/// the crash shake, and the lens under it carries the hand-held wobble of the free view and the view distances.
/// </summary>
internal static class VehicleCameraRig
{
    public const string Name = "VehicleCameraRig";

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
        rig.SetActive(false);
        return rig;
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
