/*
 * Applies per-layer view distances to the Camera component on its own object, rather than looking
 * up the main camera. Start hands both the normal and low distances to CullingRules, and Update
 * can later reapply the normal three.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Per-layer view distances for the camera on this object, shorter on small devices and at low quality.</summary>
public sealed class CameraCulling_old : Behaviour
{
    public Camera camera;
    public float[] distances = new float[32];
    public float LargeDistance;
    public float MedDistance;
    public float SmallDistance;
    public float LowLargeDistance;
    public float LowMedDistance;
    public float LowSmallDistance;
    public float LowSmallCameraFar;
    public bool updatevalue;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (camera == null) return;
        CullingRules.Apply(camera, distances, new CullingRules.Distances(
            LargeDistance, MedDistance, SmallDistance, LowLargeDistance, LowMedDistance, LowSmallDistance, LowSmallCameraFar));
    }

    protected override void Update()
    {
        // Nothing is reapplied until updatevalue is set; it is cleared afterwards, so one request
        // causes one call.
        if (!updatevalue || camera == null) return;
        CullingRules.ApplyNormal(camera, distances, LargeDistance, MedDistance, SmallDistance);
        updatevalue = false;
    }
}
