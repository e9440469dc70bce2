/*
 * Update polls the flags in CharacterInputs and turns each into one action, a throw routine or
 * SitOnBike. SitOnBike, OffMobile and CallMission are public and switch the phone, the game-play
 * screen and the time scale between their open and closed states. What they do depends on
 * InVehicle: on foot the character is posed with the phone, in a vehicle the car is halted or time
 * is slowed. OffMobile undoes the pose, the phone objects and the slow time that the other two set
 * up.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using QZR_Mediation;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>The walking character's own actions: throwing the dog's ball, sitting down with the phone, taking a mission call.</summary>
public sealed class PlayerThrow : Behaviour
{
    private const float FetchDelay = 1f;
    private const float CallTimeScale = 0.1f;

    public Template ballPrefab;
    public float throwForce = 15f;
    public float throwDelay = 2f;
    public Transform throwPoint;
    public Animator _animator;
    public CharacterInputs _input;
    public DogController DogController;
    public GameObject mobile;
    public GameObject uimobile;

    protected override void Start()
    {
        _animator = GetComponentInChildren<Animator>();
        _input = GetComponent<CharacterInputs>();
    }

    protected override void Update()
    {
        if (_input == null) return;
        if (_input.Throw)
        {
            // The flag is cleared as it is read; left set, it would start another throw routine on
            // every frame.
            _input.Throw = false;
            StartRoutine(ThrowRoutine());
        }
        if (_input.SitBike)
        {
            _input.SitBike = false;
            SitOnBike();
        }
    }

    private IEnumerator ThrowRoutine()
    {
        PlayThrowAnimation();
        yield return new WaitSeconds(throwDelay);
        var ball = Instantiate(ballPrefab, throwPoint.Position, throwPoint.Rotation);
        // The dog gets its ball before callFacteh is scheduled, so ThrowBall finds the new one.
        // With the defaults the ball appears 2 seconds after the input and the dog is called 1
        // second later.
        DogController.ball = ball.Transform;
        // The ball flies the way the character faces, whatever the hand's angle.
        ball.GetComponent<Rigidbody>().OrNull()?.AddForce(Transform.Forward * throwForce, ForceMode.VelocityChange);
        CallLater(nameof(callFacteh), FetchDelay);
    }

    public void SitOnBike()
    {
        if (InVehicle())
        {
            uimobile.OrNull()?.SetActive(true);
            var car = QZR_GameManager.Instance.CurrentCar;
            var body = car != null ? car.GetComponent<Rigidbody>() : null;
            // Both velocities are zeroed so that the car neither rolls nor spins on behind the
            // open phone.
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
        else
        {
            _animator.OrNull()?.SetBool("SitBike", true);
            mobile.OrNull()?.SetActive(true);
            uimobile.OrNull()?.SetActive(true);
        }
        WrapMission();
        HoldForPhone();
        QZR_UiManager.instance.OrNull()?.HideGamePlay();
        QZR_AdsCall.Find().OrNull()?.hideBigBanner();
    }

    public void OffMobile()
    {
        // Undoes the slow motion of CallMission, and is set whether or not the player is in a
        // vehicle.
        Time.TimeScale = 1f;
        if (!InVehicle())
        {
            _animator.OrNull()?.SetBool("SitBike", false);
            mobile.OrNull()?.SetActive(false);
        }
        uimobile.OrNull()?.SetActive(false);
        QZR_UiManager.instance.OrNull()?.ShowGamePlay();
        QZR_AdsCall.Find().OrNull()?.hideBigBanner();
    }

    public void CallMission()
    {
        // An open phone is closed first because OffMobile resets the time scale to 1 and ends the
        // phone pose; run later, it would cancel what the next lines set.
        if (uimobile != null && uimobile.ActiveSelf) OffMobile();
        if (InVehicle()) Time.TimeScale = CallTimeScale;
        else
        {
            _animator.OrNull()?.SetBool("SitBike", true);
            mobile.OrNull()?.SetActive(true);
        }
        // Wrapped before the panel opens: the panel reads the mission's objective as it shows.
        WrapMission();
        QZR_UiManager.instance.OrNull()?.CallPanel.OrNull()?.SetActive(true);
        HoldForPhone();
        QZR_UiManager.instance.OrNull()?.HideGamePlay();
    }

    public void PlayThrowAnimation() => _animator.OrNull()?.SetTrigger("Throw");

    public void callFacteh() => DogController.ThrowBall();

    // Past the last mission the calls start again from the first; only free mode has missions to count.
    private static void WrapMission()
    {
        var missions = QZR_OpenWorldManager.Instance;
        // The mission number counts from 0, so with 10 missions 9 is the last one and 10 goes back
        // to 0.
        if (missions != null && PrefsManager.GetCurrentMission() >= missions.TotalMisson) PrefsManager.SetCurrentMission(0);
    }

    // The open phone holds the mission-call timer.
    private static void HoldForPhone()
    {
        var levelManager = QZR_LevelManager.instace;
        if (levelManager != null) levelManager.isPanelOn = true;
    }

    private static bool InVehicle()
    {
        var gm = QZR_GameManager.Instance;
        // Without a game manager the player counts as on foot.
        return gm != null && gm.TpsStatus != PlayerStatus.ThirdPerson;
    }
}
