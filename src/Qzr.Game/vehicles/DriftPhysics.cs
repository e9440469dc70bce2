using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Turns the controller's sliding report into a drift: a meter that fills while the car slides, points
/// and seven rating steps once it is full, and a payout when the slide ends cleanly. A hit fails it.
/// </summary>
public class DriftPhysics : Behaviour
{
    public const string BestDriftKey = "SavedValue";

    private Transform thisTransform;
    private float maxspeedDelayDrift = 0.055f;
    private float accspeedDelayDrift = 0.1f;
    private int sensDrift = -1;
    public bool isDrifting;
    public float delayDrift;
    public float speedDelayDrift;
    public float driftPoint;
    public int driftFactor;
    public float waitDriftFailed;
    public bool isWrongWay;
    public DriftCanvasManager driftCanvasManager;
    private Vector3 currentVel;
    private Vector3 currentVelAngle;
    private float[] TargetValuesDevided = { 1f, 20f, 40f, 60f, 100f, 150f, 170f, 180f };
    private int DevidedNumber;
    public int Slectedplayer;

    protected override void Awake() => Awakewhenicall();

    public void Awakewhenicall()
    {
        driftCanvasManager?.GameObject.SetActive(true);
        thisTransform = Transform;
        speedDelayDrift = maxspeedDelayDrift;
    }

    public void UpdateDriftStatus(bool isdrift)
    {
        if (isdrift && !isDrifting && waitDriftFailed <= 0f)
        {
            isDrifting = true;
            driftCanvasManager?.canvasWheelAll?.SetActive(true);
        }
        sensDrift = isdrift ? 1 : -1;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isDrifting) AdvanceDrift(dt);
        if (waitDriftFailed > 0f) waitDriftFailed -= dt;
    }

    private void AdvanceDrift(float dt)
    {
        speedDelayDrift = Math.Clamp(speedDelayDrift + dt * accspeedDelayDrift * sensDrift,
            -0.48f * maxspeedDelayDrift, 1.1f * maxspeedDelayDrift);
        delayDrift += speedDelayDrift * dt * 45f;
        driftCanvasManager?.UpdateWheel(delayDrift);
        if (delayDrift <= 0f)
        {
            delayDrift = 0f;
            DriftEnd(true);
            return;
        }
        if (delayDrift < 1f) return;
        if (delayDrift >= 1.2f)
        {
            delayDrift = 1.2f;
            speedDelayDrift = 0f;
        }
        if (!isWrongWay) Score(dt);
    }

    private void Score(float dt)
    {
        driftPoint += dt * driftFactor * 25f;
        driftCanvasManager?.UpdatePoint(driftPoint);
        DevidedNumber = (int)(driftPoint / TargetValuesDevided[driftFactor]);
        ClimbStep();
        driftCanvasManager?.UpdateFactor(driftFactor, DevidedNumber);
        if (PrefsManager.GetPlayerState(Slectedplayer) >= 0) SaveValue(driftPoint);
    }

    private void ClimbStep()
    {
        if (driftFactor == 0) { driftFactor = 1; return; }
        if (driftFactor >= 7 || driftPoint <= driftFactor * 50f) return;
        driftFactor++;
    }

    public void SaveValue(float newValue)
    {
        if (newValue <= Settings.GetFloat(BestDriftKey, 0f)) return;
        Settings.SetFloat(BestDriftKey, newValue);
        Settings.Save();
    }

    private void DriftEnd(bool isOK)
    {
        driftCanvasManager?.UpdatePointEnd(isOK);
        if (isOK) driftCanvasManager?.UpdatePointFreeFlight((int)MathF.Round(driftPoint, MidpointRounding.ToEven));
        else waitDriftFailed = 1f;
        driftPoint = 0f;
        driftCanvasManager?.UpdatePoint(0f);
        driftFactor = 0;
        driftCanvasManager?.UpdateFactor(0, 0);
        speedDelayDrift = maxspeedDelayDrift;
        driftCanvasManager?.canvasWheelAll?.SetActive(false);
        isDrifting = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null) return;
        if (waitDriftFailed <= 0f && !other.CompareTag("RigidKine") && !other.CompareTag("DriftOK")) DriftEnd(false);
    }
}
