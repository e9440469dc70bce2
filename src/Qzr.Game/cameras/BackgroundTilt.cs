/*
 * Moves a background image around its starting position as the device's acceleration changes.
 * Start records the rest position and Update recomputes the offset from it each time, so offsets
 * never accumulate.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Shifts a menu background with the device's tilt, at most <see cref="maxTilt"/> interface units each way.</summary>
public sealed class BackgroundTilt : Behaviour
{
    public UiRect backgroundImage;
    public float tiltSensitivity = 5f;
    public float maxTilt = 50f;
    public Vector3 originalPosition;

    protected override void Start()
    {
        if (backgroundImage != null) originalPosition = new Vector3(backgroundImage.AnchoredPosition, 0f);
    }

    protected override void Update()
    {
        if (backgroundImage == null) return;
        var a = Device.Acceleration;
        // With the default fields, 0.1 gives 0.5 and a 25 unit shift; 0.2 or more gives the full
        // 50.
        float ax = Math.Clamp(a.X * tiltSensitivity, -1f, 1f);
        float ay = Math.Clamp(a.Y * tiltSensitivity, -1f, 1f);
        backgroundImage.AnchoredPosition = new Vector2(originalPosition.X + ax * maxTilt, originalPosition.Y + ay * maxTilt);
    }
}
