using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The garage's orbit camera: circles its target on its own, turns while the player drags (mouse on the
/// drag area, or the right stick), narrows its view and fades the garage interface during a drag, and
/// glides to four preset views over 20 frames.
/// </summary>
public sealed class CameraRotate : Behaviour
{
    private const int GlideFrames = 20;
    private const float DragFactor = 0.04f;
    private const float Smoothing = 0.02f;
    private const float FovRate = 10f;
    private const float FadeStep = 0.05f;
    private const float StickDeadZone = 0.19f;

    public Transform targetObject;
    public Camera CameraObject;
    public Vector3 targetOffset;
    public float averageDistance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public CanvasGroup _Canvas;
    public float EndLook = 60f;
    public float startLook = 50f;
    public float zoomDampening = 5f;
    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation;
    public Quaternion desiredRotation;
    public Quaternion rotation;
    public Vector3 position;
    public float idleSmooth;
    public static CameraRotate instance;
    public bool isDragging;
    public bool isrimSelect;
    public float AutoSpeed = 0.05f;
    public bool isPanelOn;
    public float timer = 60f;
    public bool DragCheck;

    /// <summary>Pad units one pixel of mouse drag stands for (a phone's touch pad gives about this per pixel).</summary>
    public float PixelScale = 0.03f;

    /// <summary>Pad units a frame at full right-stick tilt.</summary>
    public float StickScale = 0.25f;

    /// <summary>The drag area whose held pointer turns the camera; null leaves only the stick.</summary>
    public OrbitDragArea DragArea;

    private Routine glide;
    private bool stickHeld;

    protected override void Start()
    {
        instance = this;
        Init();
    }

    protected override void OnEnable()
    {
        if (instance == this) Init();
    }

    // The menu is loaded again after every drive: a new menu must not reach the last one's camera.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Init()
    {
        if (targetObject == null)
        {
            var made = new GameObject("Cam Target");
            made.Transform.Position = Transform.Position + Transform.Forward * averageDistance;
            targetObject = made.Transform;
        }
        currentDistance = desiredDistance = averageDistance;
        rotation = currentRotation = desiredRotation = Transform.Rotation;
        position = targetObject.Position - (rotation.Rotate(Vector3.UnitZ * currentDistance) + targetOffset);
        SetMianPos();
    }

    public void SetMianPos()
    {
        isDragging = true;
        Glide(-130f, 7f, 5f);
        isrimSelect = false;
        minDistance = maxDistance = 5f;
        isPanelOn = true;
    }

    public void SetPlatePaintPos()
    {
        isDragging = true;
        Glide(10f, 15f, 2.4f);
        minDistance = maxDistance = 17f;
        isrimSelect = false;
    }

    public void SetGoPos()
    {
        isDragging = true;
        isPanelOn = true;
        Glide(0f, 15f, 0f);
        minDistance = maxDistance = 5f;
        isrimSelect = false;
    }

    public void SetRimPos()
    {
        isDragging = true;
        Glide(-103.18f, 0f, 3.4f);
        minDistance = maxDistance = 15f;
        isrimSelect = true;
    }

    public void OnBeginDrag(bool value) => DragCheck = isDragging = isPanelOn = value;

    public void ResetTimer() => timer = 5f;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    public void onanimater() { }

    public void OFFanimater() { }

    private void Glide(float yaw, float pitch, float distance)
    {
        if (glide != null) StopRoutine(glide);
        // A component not yet running glides on its first frame instead.
        glide = IsActiveAndEnabled ? StartRoutine(GlideTo(yaw, pitch, distance)) : null;
    }

    private IEnumerator GlideTo(float yaw, float pitch, float distance)
    {
        // The idle circling winds the yaw up without end: glide the short way to the view's heading, not
        // back through every turn circled.
        yaw = xDeg + MathX.DeltaAngle(xDeg, yaw);
        float xStep = MathF.Abs(yaw - xDeg) / GlideFrames;
        float yStep = MathF.Abs(pitch - yDeg) / GlideFrames;
        float dStep = MathF.Abs(distance - desiredDistance) / GlideFrames;
        for (int i = 0; i < GlideFrames; i++)
        {
            xDeg = MathX.MoveTowards(xDeg, yaw, xStep);
            yDeg = MathX.MoveTowards(yDeg, pitch, yStep);
            desiredDistance = MathX.MoveTowards(desiredDistance, distance, dStep);
            yield return null;
        }
        glide = null;
    }

    protected override void Update()
    {
        // The right stick drags like a finger: held while it is tilted.
        bool stick = Stick() != Vector2.Zero;
        if (stick != stickHeld) OnBeginDrag(stick);
        stickHeld = stick;
        DragEffects();
    }

    private void DragEffects()
    {
        if (CameraObject == null) return;
        float dt = Time.DeltaTime;
        if (DragCheck)
        {
            if (CameraObject.FieldOfView > startLook) CameraObject.FieldOfView = MathF.Max(startLook, CameraObject.FieldOfView - FovRate * dt);
            if (_Canvas != null && _Canvas.Alpha > 0f)
            {
                _Canvas.Alpha = MathF.Max(0f, _Canvas.Alpha - FadeStep);
                isDragging = true;
            }
        }
        else
        {
            if (CameraObject.FieldOfView < EndLook) CameraObject.FieldOfView = MathF.Min(EndLook, CameraObject.FieldOfView + FovRate * dt);
            if (_Canvas != null && _Canvas.Alpha < 1f)
            {
                _Canvas.Alpha = MathF.Min(1f, _Canvas.Alpha + FadeStep);
                isDragging = false;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (targetObject == null) return;
        if (isDragging)
        {
            var pad = Pad();
            xDeg = WrapYaw(xDeg + pad.X * xSpeed * DragFactor);
            yDeg -= pad.Y * ySpeed * DragFactor;
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            desiredRotation = MathX.Euler(yDeg, xDeg, 0f);
            currentRotation = Transform.Rotation;
            rotation = Quaternion.Slerp(currentRotation, desiredRotation, zoomDampening * Smoothing);
            Transform.Rotation = rotation;
            idleSmooth = 0f;
        }
        else if (!isrimSelect)
        {
            // Wrapped as a drag wraps it: a yaw wound up past a turn would be clamped, and the view snap, when a drag starts.
            xDeg = WrapYaw(xDeg + xSpeed * AutoSpeed * Time.DeltaTime);
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            desiredRotation = MathX.Euler(yDeg, xDeg, 0f);
            currentRotation = Transform.Rotation;
            rotation = Quaternion.Slerp(currentRotation, desiredRotation, 2f * zoomDampening * Smoothing);
            Transform.Rotation = rotation;
        }
        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathX.Lerp(currentDistance, desiredDistance, zoomDampening * Smoothing);
        position = targetObject.Position - (rotation.Rotate(Vector3.UnitZ * currentDistance) + targetOffset);
        Transform.Position = position;
    }

    private static float WrapYaw(float yaw)
    {
        if (yaw > 360f) yaw -= 360f;
        else if (yaw < -360f) yaw += 360f;
        return Math.Clamp(yaw, -360f, 360f);
    }

    /// <summary>This frame's touch-pad reading: the drag area's pointer movement (up is positive) and the right stick.</summary>
    private Vector2 Pad()
    {
        var pad = Stick() * StickScale;
        if (DragArea != null && DragArea.Held)
            pad += new Vector2(DragArea.FrameDelta.X, -DragArea.FrameDelta.Y) * PixelScale;
        return pad;
    }

    private static Vector2 Stick()
    {
        if (!Input.GamepadConnected) return Vector2.Zero;
        var v = Input.RightStick;
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
