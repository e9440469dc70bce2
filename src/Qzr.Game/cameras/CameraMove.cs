using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Chase rig of the main camera around the object named "Player": classic, interior and free views
/// and a detached drift, moved every physics step; a fade overlay after a view change.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public float DistanceDefault = 9f;
    public float AngleDefault = 19f;
    public float UpDefault = 3f;
    public float RightDefault;
    public float minAngle = -22f;
    public bool DynamicCam = true;
    public float heightDamping = 0.1f;
    public float rotationDamping = 0.13f;
    public Transform target;
    public float distance;
    public float dezoom = 2.5f;
    public float radiusCam = 0.6f;
    public Transform thisTransform;
    public float currentDistance;
    public Vector3 normalCam;
    public int layerMask = 0xc200;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 direction;
    public Vector3 backwardUp;
    public Vector3 rotateView;
    public bool isRetourAngleNormal = true;
    public bool isRotation = true;
    public Vector3 velocity;
    public Transform Playertag;
    public Vector3 targetPosition;
    public float distanceFromheli;
    public int ModeAngle;
    public float currentHeight;
    public float currentRotationAngle;
    public bool isFollowPitch;
    public Vector3 newDirection;
    public float cameraFreeRefreshDist;
    public Vector3 cameraFreePos;
    public bool playZoom, playDeZoom;
    public bool isDecroching;
    public Vector3 decrochePos;
    public Vector3 decrocheView;
    public Vector3 decrocheDir;
    public float distDecroching;
    public float timeFade;

    public void ChangeAngleCam(int mode) => ModeAngle = mode;

    public void SetAngle(float angle)
    {
        AngleDefault = angle;
        backwardUp = Vector3.Normalize(new Vector3(0f, MathF.Sin(angle * MathX.Deg2Rad), -1f));
    }

    public void setRotate(Vector3 rotate) { }

    public void setResetView(bool reset) => isRetourAngleNormal = reset;

    public void DecrocheAndGo(Vector3 pos, Vector3 view, Vector3 dir) { }

    public void StopDecroche(bool fade) { }

    public void SetFade() => timeFade = MathF.PI / 2f;

    public void cameraClassic() { }

    public void cameraClassicRotate() { }

    public void cameraFree() { }

    public void cameraFreeNewPos() { }

    public void cameraInterieur() { }
}
