using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Zoom and pan of the big map's orthographic camera. Touch rules: two fingers pinch, one finger
/// pans over the ground. On the desktop the wheel is the pinch (a notch spreads the fingers by
/// <see cref="WheelSpread"/> pixels) and a held left button is the finger.
/// </summary>
public sealed class PinchToZoomAndFreeDrag : Behaviour
{
    /// <summary>Pixels of finger spread one wheel notch stands for.</summary>
    public const float WheelSpread = 100f;

    public Transform CameraPosition;
    public Camera mainCamera;
    public float zoomSpeed = 0.1f;
    public float minCameraSize = 1000f;
    public float maxCameraSize = 2000f;
    public float dragSpeed = 0.1f;
    public Vector2 lastTouchPosition;
    public bool isDragging;

    protected override void OnEnable()
    {
        restPosiotn();
        if (mainCamera != null) mainCamera.OrthographicSize = maxCameraSize;
    }

    public void restPosiotn()
    {
        if (mainCamera == null) return;
        if (CameraPosition != null) mainCamera.Transform.Position = CameraPosition.Position;
        mainCamera.OrthographicSize = maxCameraSize;
    }

    protected override void Update()
    {
        float wheel = Input.MouseScrollDelta;
        if (wheel != 0f) Pinch(0f, wheel * WheelSpread, Time.DeltaTime);

        // Screen y up, like touches.
        var mouse = new Vector2(Input.MousePosition.X, -Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(MouseButton.Left)) BeginDrag(mouse);
        else if (Input.GetMouseButton(MouseButton.Left)) Drag(mouse);
        else EndDrag();
    }

    /// <summary>Two fingers: spreading them (current spread above the previous) shrinks the size, zooming in.</summary>
    public void Pinch(float previousSpread, float currentSpread, float deltaTime)
    {
        if (mainCamera == null) return;
        float size = (1f - (currentSpread - previousSpread) * zoomSpeed * deltaTime) * mainCamera.OrthographicSize;
        mainCamera.OrthographicSize = Math.Clamp(size, minCameraSize, maxCameraSize);
    }

    /// <summary>One finger came down.</summary>
    public void BeginDrag(Vector2 position)
    {
        lastTouchPosition = position;
        isDragging = true;
    }

    /// <summary>The finger moved: the ground follows it, the camera's height stays.</summary>
    public void Drag(Vector2 position)
    {
        if (!isDragging || mainCamera == null) return;
        var delta = position - lastTouchPosition;
        mainCamera.Transform.Position += new Vector3(-delta.X * dragSpeed, 0f, -delta.Y * dragSpeed);
        lastTouchPosition = position;
    }

    /// <summary>No finger: panning stops.</summary>
    public void EndDrag() => isDragging = false;
}
