/*
 * Start switches the stunt camera off and looks up its constraint. A qualifying trigger entry aims
 * that camera at the car, shows it in place of the gameplay UI and the car camera rig, and
 * schedules BackToNormal, which reverses those three switches.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A stunt camera zone on a long straight: a fast pass is filmed from the side for a few seconds.</summary>
public sealed class sideViewer : Behaviour
{
    private const float MinimumKmh = 150f;
    private const float FilmSeconds = 4f;

    public Camera StuntCamera;
    public LookAtConstraint lookAtConstraint;
    public Transform newSource;

    protected override void Start()
    {
        if (StuntCamera == null) return;
        StuntCamera.GameObject.SetActive(false);
        lookAtConstraint = StuntCamera.GetComponent<LookAtConstraint>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = QZR_GameManager.Instance;
        var lm = QZR_LevelManager.instace;
        if (!ContactTags.Is(other, GameConstant.Tag_Player) || StuntCamera == null || gm == null || gm.TpsStatus == PlayerStatus.ThirdPerson) return;
        // The speed must be at least 150: a reading of 149.9 leaves here, 150 goes on. Passing
        // this check also proves lm non-null for its use below.
        if (lm?.Canvas == null || lm.Canvas.KMH < MinimumKmh) return;
        newSource = ContactTags.Source(other).Transform;
        // Follower and constraint are each optional; the camera still switches on without them.
        var follow = StuntCamera.GetComponent<CameraFollow>();
        if (follow != null) follow.car = newSource;
        if (lookAtConstraint != null)
        {
            lookAtConstraint.AddSource(new ConstraintSource(newSource, 1f));
            Log.Info("Source added: " + newSource.GameObject.Name);
        }
        StuntCamera.GameObject.SetActive(true);
        QZR_UiManager.instance?.HideGamePlay();
        lm.carCameraRig?.GameObject.SetActive(false);
        CallLater(nameof(BackToNormal), FilmSeconds);
    }

    /// <summary>
    /// Fetches the managers afresh, tolerating null, because it runs 4 s after the trigger.
    /// </summary>
    public void BackToNormal()
    {
        StuntCamera?.GameObject.SetActive(false);
        QZR_UiManager.instance?.ShowGamePlay();
        QZR_LevelManager.instace?.carCameraRig?.GameObject.SetActive(true);
    }
}
