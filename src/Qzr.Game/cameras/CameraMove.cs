/*
 * Moves the main camera once per physics step. FixedUpdate gives a detached drift priority, then
 * runs the classic chase for mode 0, and hands any other mode to FollowInOtherViews. In the
 * classic chase, cameraClassic places the camera from the height and yaw held in currentHeight and
 * currentRotationAngle, then cameraClassicRotate advances both for the next step. Start must run
 * first, because it sets thisTransform, backwardUp and the starting values of that state. The
 * public setters only change fields or the lens, so the camera itself moves on a later step.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Chase rig of the main camera around the object named "Player": classic, interior and free views
/// and a detached drift, moved every physics step; a fade overlay after a view change.
/// </summary>
public sealed partial class CameraMove : Behaviour
{
    private const float ReturnSmoothTime = 0.6f;
    private const float ReturnMaxSpeed = 80f;
    private const float StartYaw = -110f;
    private const float DriftSeconds = 25f;
    private const float FadeRate = 1.4f;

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
    public int layerMask = GameLayers.CameraObstructionMask;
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
    public RaycastHit hit;
    public int ModeAngle;
    public Texture2D fadeTexture;
    /// <summary>
    /// Height and yaw carried from step to step; Start seeds them from the target so the damping
    /// does not begin at zero.
    /// </summary>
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
    /// <summary>
    /// Counts seconds of drift, not distance.
    /// </summary>
    public float distDecroching;
    public float timeFade;

    protected override void Awake()
    {
        var main = Lens;
        if (main != null) main.NearClip = 0.65f;
        BuildFadeOverlay();
    }

    protected override void Start()
    {
        thisTransform = Transform;
        distance = currentDistance = DistanceDefault;
        // A car handed over before this first frame (getting in after a slow frame) is kept.
        target = Playertag = target ?? GameObject.Find("Player")?.Transform;
        backwardUp = BackwardUp(AngleDefault);
        // The view starts swung 110 degrees to one side, and ReturnView then eases it round behind
        // the target.
        rotateView = new Vector3(0f, StartYaw, 0f);
        if (target == null) return;
        targetPosition = target.Position + Vector3.UnitY * UpDefault;
        float yaw = target.EulerAngles.Y;
        normalCam = targetPosition + Vector3.Transform(backwardUp, MathX.Euler(rotateView.X, yaw + rotateView.Y, rotateView.Z)) * distance;
        currentHeight = normalCam.Y;
        currentRotationAngle = yaw;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (isDecroching)
        {
            distDecroching += dt;
            // The drift covers half of decrocheDir per second and stops after 25 seconds, 12.5
            // times decrocheDir in all; the camera then holds its place, still looking at
            // decrocheView.
            if (distDecroching < DriftSeconds) decrochePos += decrocheDir * dt * 0.5f;
            thisTransform.Position = decrochePos;
            thisTransform.LookAt(decrocheView);
        }
        else if (ModeAngle == 0 && target != null)
        {
            cameraClassic();
            cameraClassicRotate();
        }
        else if (target != null)
        {
            FollowInOtherViews();
        }
        // Runs down in every view, and without a target too. From pi/2 at 1.4 per second a fade
        // lasts about 1.12 seconds.
        if (timeFade > 0f) timeFade = MathF.Max(0f, timeFade - FadeRate * dt);
    }

    /// <summary>Sets the view mode; the three known modes also set the lens.</summary>
    public void ChangeAngleCam(int mode)
    {
        // The mode is stored even when unknown; such a mode leaves the lens alone but still takes
        // the non-classic branch in FixedUpdate.
        ModeAngle = mode;
        if (mode is < 0 or > 2) return;
        if (mode == 2) cameraFreeNewPos();
        HandHeld(mode == 2);
        var main = Lens;
        if (main == null) return;
        main.NearClip = mode == 1 ? 0.1f : 0.65f;
        var flare = FlareLayer(main);
        if (flare != null) flare.Enabled = mode != 1;
        main.FieldOfView = 60f;
    }

    public void SetAngle(float angle)
    {
        AngleDefault = angle;
        backwardUp = BackwardUp(angle);
    }

    public void setRotate(Vector3 rotate)
    {
        rotateView += rotate;
        // Only the classic view has this lower limit, and there is no upper one: a pitch of -20
        // turned by -5 gives -25 and is held at -22.
        if (ModeAngle == 0 && rotateView.X < minAngle) rotateView.X = minAngle;
        // Wakes ReturnView, which switches itself off once the view is back at zero.
        isRotation = true;
    }

    public void setResetView(bool reset) => isRetourAngleNormal = reset;

    public void DecrocheAndGo(Vector3 pos, Vector3 view, Vector3 dir)
    {
        // ModeAngle is left untouched, so StopDecroche drops back into whichever mode is set by
        // then.
        isDecroching = true;
        decrochePos = pos;
        decrocheView = view;
        decrocheDir = dir;
        distDecroching = 0f;
        SetFade();
    }

    public void StopDecroche(bool fade)
    {
        isDecroching = false;
        if (fade) SetFade();
    }

    public void SetFade() => timeFade = MathF.PI / 2f;

    public void cameraClassic()
    {
        float dt = Time.DeltaTime;
        ReturnView(dt);
        // Rebuilt each step so the camera rises and dips with the target's pitch. When this is
        // off, backwardUp keeps its last value until SetAngle replaces it.
        if (isFollowPitch) backwardUp = BackwardUp(target.EulerAngles.X + AngleDefault);
        currentRotation = MathX.Euler(rotateView.X, currentRotationAngle + rotateView.Y, rotateView.Z);
        direction = Vector3.Transform(backwardUp, currentRotation);
        targetPosition = target.Position + Vector3.UnitY * UpDefault + target.Right * RightDefault;
        distanceFromheli = distance;
        // Only X and Z come from the rotated direction. Y is the damped height, so the camera lags
        // vertically and its true distance can differ from the distance field.
        normalCam = new Vector3(targetPosition.X + direction.X * distance, currentHeight, targetPosition.Z + direction.Z * distance);
        var toCam = normalCam - targetPosition;
        // Normalizing a zero offset would give NaN and spoil the position, so a fixed direction
        // stands in.
        newDirection = toCam.LengthSquared() > 1e-12f ? Vector3.Normalize(toCam) : -Vector3.UnitZ;

        float step = dezoom * dt;
        if (CameraPhysics.Running && Physics.SphereCast(targetPosition, radiusCam, newDirection, out hit, distanceFromheli, layerMask, QueryTriggerInteraction.Ignore))
        {
            // An obstruction pulls the camera in at once; it backs out again slowly.
            if (hit.Distance > currentDistance + step) currentDistance += step;
            else currentDistance = hit.Distance;
            thisTransform.Position = targetPosition + newDirection * currentDistance;
        }
        else if (currentDistance >= distanceFromheli)
        {
            thisTransform.Position = normalCam;
        }
        else
        {
            currentDistance = MathF.Min(currentDistance + step, distanceFromheli);
            thisTransform.Position = targetPosition + newDirection * currentDistance;
        }
        thisTransform.LookAt(targetPosition);
    }

    public void cameraClassicRotate()
    {
        currentRotation = MathX.Euler(rotateView.X, currentRotationAngle + rotateView.Y, rotateView.Z);
        direction = Vector3.Transform(backwardUp, currentRotation);
        // Here normalCam is the undamped spot, whose Y is the goal for currentHeight; the next
        // cameraClassic call overwrites it.
        normalCam = targetPosition + direction * distance;
        float yaw = target.EulerAngles.Y;
        if (DynamicCam)
        {
            // The damping is a share per call, not scaled by time, so the physics rate affects the
            // feel. At 0.13 a lag of 10 degrees becomes 8.7, then about 7.6.
            currentRotationAngle = MathX.LerpAngle(currentRotationAngle, yaw, rotationDamping);
            currentHeight = MathX.Lerp(currentHeight, normalCam.Y, heightDamping);
        }
        else
        {
            currentRotationAngle = yaw;
            currentHeight = normalCam.Y;
        }
    }

    public void cameraFree()
    {
        if (target == null) return;
        float d = GroundDistance(target.Position, thisTransform.Position);
        cameraFreeRefreshDist = d;
        if (d > 260f)
        {
            cameraFreeNewPos();
            // The lens must fit the new spot, as the camera is only moved there at the end of this
            // method.
            d = GroundDistance(target.Position, cameraFreePos);
        }
        // The lens narrows with distance to keep the target large: 60 degrees at 0, 34 at 90, and
        // 8 from 180 onwards.
        float fov = Math.Clamp(MathX.Lerp(60f, 8f, d / 180f), 8f, 60f);
        var main = Lens;
        if (main != null) main.FieldOfView = fov;
        // Each flag is armed on one side of its threshold and spent on the other, so a cue plays
        // once per crossing: narrowing past 24 degrees, or widening past 10.
        if (fov < 10f) playDeZoom = true;
        if (fov > 24f) playZoom = true;
        if (fov < 24f && playZoom)
        {
            PlayZoomCue();
            playZoom = false;
        }
        if (fov > 10f && playDeZoom)
        {
            PlayZoomCue();
            playDeZoom = false;
        }
        thisTransform.Position = cameraFreePos;
        thisTransform.LookAt(target.Position);
    }

    public void cameraFreeNewPos()
    {
        if (target == null) return;
        // A roadside spot inside a wall, or with a building between it and the car, films nothing:
        // draw again a few times and take the first spot with a clear view.
        cameraFreePos = ClearFreeSpot();
        freeBlockedTime = 0f;
        playZoom = true;
        playDeZoom = false;
    }

    private Vector3 FreeSpot()
    {
        var random = Random.Shared;
        int a = random.Next(2) == 0 ? -1 : 1;
        int b = random.Next(2) == 0 ? -1 : 1;
        // Next excludes its upper bound, so the spot lies 5 to 9 up, and 5 to 14 along each of the
        // target's forward and right axes, on either side.
        return FreeSpot(a, b, random.Next(0, 5), random.Next(0, 10), random.Next(0, 10));
    }

    private Vector3 FreeSpot(int a, int b, int c, int f, int e) =>
        target.Position + Vector3.UnitY * (5 + c) + target.Forward * (a * (5 + f)) + target.Right * (b * (5 + e));

    public void cameraInterieur() => ReturnView(Time.DeltaTime);

    private void ReturnView(float dt)
    {
        if (!isRetourAngleNormal || !isRotation) return;
        // Smoothing only creeps towards zero, so within 0.1 on all three axes the view snaps there
        // and the return ends.
        if (MathF.Abs(rotateView.X) < 0.1f && MathF.Abs(rotateView.Y) < 0.1f && MathF.Abs(rotateView.Z) < 0.1f)
        {
            rotateView = Vector3.Zero;
            isRotation = false;
            return;
        }
        rotateView = VectorSmoothing.SmoothDamp(rotateView, Vector3.Zero, ref velocity, ReturnSmoothTime, ReturnMaxSpeed, dt);
    }

    /// <summary>
    /// The sine is set against a fixed -1 before normalizing, so the real elevation is below the
    /// angle given: 19 yields about 18 degrees, and 90 yields 45.
    /// </summary>
    private static Vector3 BackwardUp(float elevationDegrees) =>
        Vector3.Normalize(new Vector3(0f, MathF.Sin(elevationDegrees * MathX.Deg2Rad), -1f));

    /// <summary>
    /// Sums the two axis gaps and ignores height: gaps of 3 and 4 give 7, not 5. Limits compared
    /// with it are therefore reached sooner on a diagonal.
    /// </summary>
    private static float GroundDistance(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Z - b.Z);

    private static Behaviour FlareLayer(Camera camera) =>
        camera.GetComponents<Behaviour>().FirstOrDefault(c => c.GetType().Name == "FlareLayer");
}
