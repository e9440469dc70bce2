using System.Collections;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// A stand-alone 3-2-1-GO start: holds the player's car on the line with a fixed engine torque and
/// lets it go a second after GO, exactly as the race start does.
/// </summary>
public sealed class CountdownTimer : Behaviour, IRaceCountdown
{
    private const float StartTorque = 4100f;
    private const float NitroHoldSeconds = 3.5f;

    public Text countdownText;
    public AudioSource countdownAudioSource;
    public AudioClip threeClip;
    public AudioClip twoClip;
    public AudioClip oneClip;
    public AudioClip goClip;
    public Animator animator;
    public int countdownValue = 3;
    public bool isonsmoke;

    Text IRaceCountdown.CountdownText => countdownText;

    int IRaceCountdown.CountdownValue
    {
        get => countdownValue;
        set => countdownValue = value;
    }

    // The start is switched on again for every run of its mission, and each run counts from 3 again.
    private bool started;
    private bool holding;
    private CarController launched;
    private float ownTorque;

    protected override void Awake() => isonsmoke = true;

    protected override void OnEnable()
    {
        isonsmoke = true;
        if (started) Begin();
    }

    protected override void Start()
    {
        started = true;
        Begin();
    }

    private void Begin()
    {
        CancelCallLater(nameof(NotPress));
        CancelCallLater(nameof(showpanel));
        if (launched != null) launched.engineTorque = ownTorque;
        countdownValue = 3;
        holding = true;
        countdownText?.GameObject.SetActive(true);
        StartRoutine(StartCountdown());
        var car = QZR_GameManager.Instance?.CurrentCar;
        if (car == null) return;
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RaceStart.GridConstraints;
        var controller = car.GetComponent<CarController>();
        if (controller == null) return;
        // The start torque is for the launch; the car gets its own back once the held throttle lets go.
        launched = controller;
        ownTorque = controller.engineTorque;
        controller.engineTorque = StartTorque;
    }

    protected override void Update()
    {
        if (isonsmoke) RaceStart.HoldRaceControl();
        // Getting in during the count frees a parked car's body: it stays on the line until GO.
        if (!holding) return;
        var body = QZR_GameManager.Instance?.CurrentCar?.GetComponent<Rigidbody>();
        if (body != null && body.Constraints != RaceStart.GridConstraints) body.Constraints = RaceStart.GridConstraints;
    }

    protected override void OnDisable()
    {
        RaceStart.GiveNitro();
        CallLater(nameof(NotPress), NitroHoldSeconds);
    }

    public IEnumerator StartCountdown() => RaceStart.Countdown(this);

    public void PlaySoundAndAnimation(int count)
    {
        RaceStart.Play(count, countdownAudioSource, animator, threeClip, twoClip, oneClip, goClip);
        if (count == 0) CallLater(nameof(showpanel), 1f);
    }

    /// <summary>A second after GO: the controls show and the car may drive.</summary>
    public void showpanel()
    {
        holding = false;
        RaceStart.ShowDrivingControls();
        GameObject.SetActive(false);
        var body = QZR_GameManager.Instance?.CurrentCar?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }

    /// <summary>The run ended before GO: the count stops and the car is let go where it stands, throttle released.</summary>
    public void Cancel()
    {
        if (!GameObject.ActiveSelf) return;
        CancelCallLater(nameof(showpanel));
        holding = false;
        var body = QZR_GameManager.Instance?.CurrentCar?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        GameObject.SetActive(false);
        NotPress();
    }

    public void NotPress()
    {
        isonsmoke = false;
        RaceStart.ReleaseRaceControl();
        if (launched == null) return;
        launched.engineTorque = ownTorque;
        launched = null;
    }
}
