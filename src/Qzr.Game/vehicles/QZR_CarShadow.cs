/*
 * Places and tilts a separate plane from a downward ray cast each frame. Update takes the height
 * from the ray's distance and the tilt from its normal, smoothed by Follow and turned into a
 * rotation by FromUp. With IsForTps set, the plane is also shown and hidden together with this
 * component.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A blob shadow plane kept just above the ground under the car, tilted with the slope.</summary>
public class QZR_CarShadow : Behaviour
{
    private const float ProbeHeight = 1f;
    private const float ProbeLength = 20f;
    private const float TiltFollow = 1f / 6f;

    private Transform thisTransform;
    private float distance = 10f;
    private Material material;
    public Transform ombrePlane;
    public int layerMask = GameLayers.GroundMask;
    private Vector3 newPosition;
    private RaycastHit hit;
    public Vector3 newSize = new(2f, 2f, 2f);
    public float setpos = 0.07f;
    public bool IsForTps;

    protected override void Start()
    {
        newPosition = Vector3.Zero;
        thisTransform = Transform;
        material = ombrePlane?.GameObject.GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (ombrePlane == null) return;
        var car = thisTransform.Position;
        // On a miss the plane drops to the end of the probe, about 19 m below the car, while hit
        // keeps the last normal found.
        if (Physics.Raycast(car + Vector3.UnitY * ProbeHeight, -Vector3.UnitY, out var probe, ProbeLength, layerMask))
        {
            hit = probe;
            distance = probe.Distance;
        }
        else distance = ProbeLength;
        // The ray starts 1 m above the car, so that metre is added back. A car at height 5 over
        // ground at 4.6 measures 1.4, and the plane lies at 4.67, which is setpos above the
        // ground.
        newPosition = new Vector3(car.X, car.Y + ProbeHeight - (distance - setpos), car.Z);
        ombrePlane.Position = newPosition;

        // Without a hit yet the normal is zero, which levels the plane.
        var up = ombrePlane.Up;
        up = new Vector3(Follow(up.X, hit.Normal.X), up.Y, Follow(up.Z, hit.Normal.Z));
        // The right-hand rotation applies first: the plane turns to the car's heading while level
        // and is then tilted, so the heading cannot disturb the slope.
        ombrePlane.Rotation = FromUp(up) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, thisTransform.LocalEulerAngles.Y * MathX.Deg2Rad);
    }

    // Each tilt component closes a sixth of its gap per frame; a gap under a millimetre is left alone.
    private static float Follow(float current, float target) =>
        MathF.Abs(target - current) < 0.001f ? current : current + (target - current) * TiltFollow;

    private static Quaternion FromUp(Vector3 up)
    {
        up = Vector3.Normalize(up);
        var axis = Vector3.Cross(Vector3.UnitY, up);
        // Rounding can push the product slightly past 1, for which Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        // When up is parallel to the Y axis the cross product vanishes and cannot be normalized,
        // so both cases are answered directly.
        if (axis.LengthSquared() < 1e-12f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnEnable()
    {
        if (!IsForTps || ombrePlane == null) return;
        ombrePlane.GameObject.SetActive(true);
        ombrePlane.LocalScale = newSize;
    }

    protected override void OnDisable()
    {
        if (IsForTps && ombrePlane != null) ombrePlane.GameObject.SetActive(false);
    }
}
