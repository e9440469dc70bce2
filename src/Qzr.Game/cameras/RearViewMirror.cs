using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The interior view's rear-view mirror: a backward camera drawn into a small picture on the HUD. Its
/// <see cref="ReflectionCamLimiter"/> renders it a few times a second; outside the interior view the
/// picture is hidden and the camera draws nothing.
/// </summary>
public sealed class RearViewMirror : Behaviour
{
    public CameraMove rig;
    public GameObject picture;
    public int cullingMask = LayerMask.Everything;

    private Camera mirror;

    protected override void Start() => mirror = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        bool on = rig != null && rig.ModeAngle == CameraViews.Interior && !rig.isDecroching;
        if (picture != null && picture.ActiveSelf != on) picture.SetActive(on);
        if (mirror != null) mirror.CullingMask = on ? cullingMask : 0;
    }
}
