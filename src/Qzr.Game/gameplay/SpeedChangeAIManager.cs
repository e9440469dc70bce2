/*
 * Tunes an opponent car's drive settings to its distance from the player. Enabling it starts the
 * engine and puts the car on its start slot, and Start looks up a player only if none is assigned
 * yet, as a race's grid placement does. Update then measures the distance and, when the band
 * changes, has Apply write the new settings to the CarController.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>An opponent car that drives harder when it is near or far from the player and normally in between.</summary>
public sealed class SpeedChangeAIManager : Behaviour
{
    public enum AiType
    {
        Agrasive = 0,
        Normal = 1,
        Slow = 2,
    }

    private const float NormalFrom = 90f;
    private const float NormalTo = 150f;

    public AiType CurrentAiType;
    public float Distance;
    public Transform Player;
    public CarController controller;
    public Transform startPosition;
    public bool ischangeAI;

    protected override void Awake() => controller ??= GetComponent<CarController>();

    protected override void Start()
    {
        // Update picks only Normal or Agrasive, so starting from Slow makes its first comparison
        // differ and Apply run at least once.
        CurrentAiType = AiType.Slow;
        if (Player != null) return;
        var current = QZR_GameManager.Instance?.CurrentCar;
        Player = current != null ? current.Transform : QZR_LevelManager.instace?.SelectedPlayer?.Transform;
    }

    protected override void OnEnable()
    {
        ischangeAI = true;
        if (controller != null)
        {
            controller.KillOrStartEngine();
            // Set after the call, so the flag is true here whatever KillOrStartEngine left in it.
            controller.engineRunning = true;
        }
        if (startPosition != null) Transform.SetPositionAndRotation(startPosition.Position, startPosition.Rotation);
    }

    protected override void OnDisable()
    {
        if (controller == null) return;
        controller.KillEngine();
        controller.engineRunning = false;
    }

    public void ChangeAIType() => ischangeAI = true;

    protected override void Update()
    {
        if (Player == null) return;
        Distance = System.Numerics.Vector3.Distance(Transform.Position, Player.Position);
        if (!ischangeAI) return;
        // Both bounds are exclusive: a distance of 120 gives Normal, while 40, 90, 150 and 200
        // give Agrasive.
        var type = Distance > NormalFrom && Distance < NormalTo ? AiType.Normal : AiType.Agrasive;
        if (type == CurrentAiType) return;
        CurrentAiType = type;
        Apply(type);
    }

    private void Apply(AiType type)
    {
        if (controller == null) return;
        bool hard = type == AiType.Agrasive;
        controller.driveType = hard ? WheelDrive.AllWheelDrive : WheelDrive.RearWheelDrive;
        controller.maxspeed = hard ? 250f : 180f;
        controller.engineTorque = hard ? 10000f : 7000f;
        controller.minEngineRPM = hard ? 10000f : 8000f;
    }
}
