using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Puts the chase rig on a vehicle camera object: <see cref="CameraMove"/> and the source its free-camera zoom cue plays on.</summary>
public static class ChaseRigBuilder
{
    public static CameraMove AddTo(GameObject camera)
    {
        camera.AddComponent<AudioSource>(s => s.Clip = CharacterSounds.Zoom);
        return camera.AddComponent<CameraMove>();
    }
}
