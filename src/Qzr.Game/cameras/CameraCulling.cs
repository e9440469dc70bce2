/*
 * Applies per-layer view distances to the scene's main camera through CullingRules. Start looks
 * the camera up and passes both the normal and low sets of distances; Update reapplies only the
 * normal set, and only on request. Without a main camera, both leave the distances unapplied.
 */
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>Per-layer view distances for the main camera, shorter on small devices and at low quality.</summary>
public sealed class CameraCulling : Behaviour
{
    public Camera mainCamera;
    public VirtualCamera freeLookCamera;
    public float[] distances = new float[32];
    public float LargeDistance;
    public float MedDistance;
    public float SmallDistance;
    public float LowLargeDistance;
    public float LowMedDistance;
    public float LowSmallDistance;
    public float LowSmallCameraFar;
    /// <summary>
    /// One-shot request: set it after changing the normal distances at run time, and the next
    /// Update applies them and clears it.
    /// </summary>
    public bool updatevalue;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        if (mainCamera == null) return;
        freeLookCamera = GetComponent<VirtualCamera>();
        CullingRules.Apply(mainCamera, distances, new CullingRules.Distances(
            LargeDistance, MedDistance, SmallDistance, LowLargeDistance, LowMedDistance, LowSmallDistance, LowSmallCameraFar));
    }

    protected override void Update()
    {
        if (!updatevalue || mainCamera == null) return;
        CullingRules.ApplyNormal(mainCamera, distances, LargeDistance, MedDistance, SmallDistance);
        updatevalue = false;
    }
}
