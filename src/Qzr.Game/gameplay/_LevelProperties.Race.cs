using System.Collections;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// The race: the grid, the live positions and the 3-2-1-GO start.
public sealed partial class _LevelProperties
{
    private const int GridWaypoint = 4;
    private const float NitroHoldSeconds = 3.5f;

    // Reused every frame for the ranking, so the race makes no garbage.
    private readonly List<Transform> ranking = new();

    // The place last written to the HUD, so the text changes only when the place does.
    private int shownPlace = -1;

    Text IRaceCountdown.CountdownText => countdownText;

    int IRaceCountdown.CountdownValue
    {
        get => countdownValue;
        set => countdownValue = value;
    }

    private async Task StartRaceSequenceAsync()
    {
        var gm = QZR_GameManager.Instance;
        playerCar = gm != null && gm.CurrentCar != null ? gm.CurrentCar : QZR_LevelManager.instace?.SelectedPlayer;
        ShowOwnBadge(playerCar);
        animator?.GameObject.SetActive(true);
        StartRace();
        shownPlace = -1;
        if (PositionBar) PositionBar.SetActive(true);
        countdownValue = 3;
        StartRoutine(StartCountdown());
        raceDirectionPoint = Firstpos;
        isonsmoke = true;
        await EngineTask.Delay(TrafficOffDelayMs);
        if (GameObject.ActiveInHierarchy) HoldTraffic();
    }

    /// <summary>Puts the player's car and a random four or five of the candidate cars on the grid, held there until GO.</summary>
    public void StartRace()
    {
        foreach (var car in cars) car?.SetActive(false);
        activeCarTransforms.Clear();
        if (playerCar != null)
        {
            playerCar.SetActive(true);
            activeCarTransforms.Add(playerCar.Transform);
        }

        carIndices.Clear();
        for (int i = 0; i < cars.Count; i++) carIndices.Add(i);
        for (int i = 0; i < carIndices.Count; i++)
        {
            int j = Random.Shared.Next(carIndices.Count);
            (carIndices[i], carIndices[j]) = (carIndices[j], carIndices[i]);
        }

        int count = Random.Shared.Next(minActiveCars, maxActiveCars + 1);
        for (int i = 0; i < count; i++)
        {
            var car = cars[carIndices[i]];
            car.SetActive(true);
            activeCarTransforms.Add(car.Transform);
            var body = car.GetComponent<Rigidbody>();
            PlaceOnGrid(car, body);
            if (body != null) body.Constraints = RaceStart.GridConstraints;
            var ai = car.GetComponent<CarAIController>();
            if (ai != null) ai.currentWaypoint = GridWaypoint;
        }
        ActiveCars = new List<Transform>(activeCarTransforms);

        foreach (var racer in ActiveCars)
            if (racer.GetComponent<CarSpriteController>() == null)
                Log.Warning("Car " + racer.Name + " is missing a CarSpriteController.", this);
    }

    // A race run again starts where the first one did, not where its cars stopped: every opponent
    // stands on its own slot, at rest, and measures its strength against this race's player car.
    private void PlaceOnGrid(GameObject car, Rigidbody body)
    {
        var strength = car.GetComponent<SpeedChangeAIManager>();
        if (strength == null) return;
        if (playerCar != null) strength.Player = playerCar.Transform;
        var slot = strength.startPosition;
        if (slot == null) return;
        car.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        if (body == null) return;
        body.Position = slot.Position;
        body.Rotation = slot.Rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var controller = car.GetComponent<CarController>();
        if (controller != null) controller.input = default;
    }

    private void UpdateRacePositions()
    {
        if (raceDirectionPoint == null) return;
        var direction = Vector3.Normalize(raceDirectionPoint.Position - Transform.Position);
        ranking.Clear();
        ranking.AddRange(ActiveCars);
        ranking.Sort((a, b) => CompareCarPositions(a, b, direction));
        ShowOwnPlace();
        for (int k = 0; k < ranking.Count; k++)
        {
            var badge = ranking[k].GetComponent<CarSpriteController>();
            if (badge == null) continue;
            if (k < positionSprites.Count) ShowBadge(badge, positionSprites[k]);
            else Log.Warning(string.Format("No sprite available for position {0}.", k + 1), this);
        }
    }

    private void ShowOwnPlace()
    {
        if (PositionText == null || playerCar == null) return;
        int place = ranking.IndexOf(playerCar.Transform) + 1;
        if (place == shownPlace) return;
        shownPlace = place;
        PositionText.Content = place > 0 ? $"{place}/{ranking.Count}" : string.Empty;
    }

    /// <summary>Race order: the car further along <paramref name="raceDirection"/> comes first.</summary>
    public int CompareCarPositions(Transform carA, Transform carB, Vector3 raceDirection) =>
        Vector3.Dot(carB.Position, raceDirection).CompareTo(Vector3.Dot(carA.Position, raceDirection));

    /// <summary>3, 2, 1 a second apart, then "GO!"; the opponents are let go a second after GO.</summary>
    public IEnumerator StartCountdown() => RaceStart.Countdown(this);

    public void PlaySoundAndAnimation(int count)
    {
        RaceStart.Play(count, countdownAudioSource, animator, threeClip, twoClip, oneClip, goClip);
        if (count == 0) CallLater(nameof(showpanel), 1f);
    }

    /// <summary>A second after GO: the HUD comes back and every racer may drive.</summary>
    public void showpanel()
    {
        Ui?.ShowGamePlay();
        RaceStart.ShowDrivingControls();
        animator?.GameObject.SetActive(false);
        foreach (var racer in ActiveCars)
        {
            var body = racer.GetComponent<Rigidbody>();
            if (body != null) body.Constraints = RigidbodyConstraints.None;
        }
        OnGo();
    }

    public void OnGo()
    {
        RaceStart.GiveNitro();
        CallLater(nameof(NotPress), NitroHoldSeconds);
    }

    public void NotPress()
    {
        isonsmoke = false;
        RaceStart.ReleaseRaceControl();
    }
}
