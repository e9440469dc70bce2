using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// Keeps <see cref="MaxCars"/> traffic cars around its anchor (the object it sits on unless set; the
/// game keeps it on the active camera): cars left far behind are taken away and put back on a lane
/// ahead, out of sight where it can (a side street rather than the road in front). All cars live
/// under <see cref="TrafficCarsParent"/>, which missions switch off and on.
/// </summary>
public sealed class TrafficSpawner : Behaviour
{
    /// <summary>Car templates; each builds a car with a <see cref="TrafficAI"/>.</summary>
    public List<Template> CarTemplates = new();

    /// <summary>Parent of every traffic car; made when the spawner wakes if the scene gives none.</summary>
    public GameObject TrafficCarsParent;

    public TrafficSystem Traffic;

    /// <summary>What the traffic gathers around; the spawner's own transform when not set.</summary>
    public Transform Anchor;

    public int MaxCars = 30;

    /// <summary>New cars appear between these distances from the anchor.</summary>
    public float SpawnMinDistance = 60f;

    public float SpawnMaxDistance = 140f;

    /// <summary>Cars farther than this are moved, wherever they are.</summary>
    public float DespawnDistance = 170f;

    /// <summary>Cars behind the anchor are moved once this far.</summary>
    public float BehindDespawnDistance = 70f;

    /// <summary>Half the angle, in degrees, of the view ahead of the anchor in which new cars would be seen appearing.</summary>
    public float ViewHalfAngle = 40f;

    /// <summary>The first fill may put cars this close, since nothing has been shown yet.</summary>
    public float FirstFillMinDistance = 12f;

    /// <summary>Seconds between checks.</summary>
    public float CheckInterval = 0.25f;

    /// <summary>Most cars placed per check, so a jump of the anchor does not cost one long frame.</summary>
    public int PlacementsPerCheck = 6;

    public int Seed = 7;

    private readonly List<TrafficAI> cars = new();
    private readonly HashSet<TrafficAI> managed = new();
    private readonly int[] seen = new int[3];
    private readonly LaneSpot[] picked = new LaneSpot[3];
    private Random random;
    private float untilCheck;
    private bool filled;

    /// <summary>The cars this spawner looks after (spares included).</summary>
    public IReadOnlyList<TrafficAI> Cars => cars;

    /// <summary>Managed cars that are out on the road.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in cars)
                if (c.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        random = new Random(Seed);
        Anchor = Anchor.OrNull() ?? Transform;
        if (TrafficCarsParent == null) TrafficCarsParent = new GameObject("Traffic Cars");
    }

    protected override void Start() => Traffic = Traffic.OrNull() ?? FindObjectOfType<TrafficSystem>();

    protected override void FixedUpdate()
    {
        untilCheck -= Time.DeltaTime;
        if (untilCheck > 0f) return;
        untilCheck = CheckInterval;
        Check();
    }

    /// <summary>One round of taking away and placing cars; the spawner runs it every <see cref="CheckInterval"/>.</summary>
    public void Check()
    {
        if (Traffic.OrNull()?.Graph == null || Anchor == null || !TrafficCarsParent.ActiveInHierarchy) return;
        ReleaseTakenOver();
        AdoptStrays();
        var center = Anchor.Position;
        var forward = Flat(Anchor.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        int budget = PlacementsPerCheck;
        float min = filled ? SpawnMinDistance : FirstFillMinDistance;
        for (int i = 0; i < cars.Count && budget > 0; i++)
        {
            var car = cars[i];
            if (!car.GameObject.ActiveSelf || !ShouldTakeAway(car, center, forward)) continue;
            budget--;
            if (!TryPlace(car, center, forward, min)) car.GameObject.SetActive(false);
        }
        while (budget > 0 && ActiveCount < MaxCars)
        {
            budget--;
            var spare = cars.Find(c => !c.GameObject.ActiveSelf);
            if (spare != null)
            {
                if (!TryPlace(spare, center, forward, min)) break;
                spare.GameObject.SetActive(true);
            }
            else if (!TryCreate(center, forward, min)) break;
        }
        if (ActiveCount >= MaxCars) filled = true;
    }

    private bool ShouldTakeAway(TrafficAI car, Vector3 center, Vector3 forward)
    {
        var offset = Flat(car.Transform.Position - center);
        float distance = offset.Length();
        if (distance > DespawnDistance) return true;
        bool behind = Vector3.Dot(offset, forward) < 0f;
        bool lost = car.Lane == null && !car.Halted;
        return distance > BehindDespawnDistance && (behind || lost);
    }

    /// <summary>A car whose driver was switched off (the player took it) leaves the traffic and its parent.</summary>
    private void ReleaseTakenOver()
    {
        for (int i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (car != null && (car.Enabled || !car.GameObject.ActiveSelf)) continue;
            cars.RemoveAt(i);
            managed.Remove(car);
            if (car != null) car.Transform.SetParent(null);
        }
    }

    /// <summary>Driving cars that nobody looks after (a car the player left) join this spawner.</summary>
    private void AdoptStrays()
    {
        foreach (var car in Traffic.Cars)
        {
            if (managed.Contains(car)) continue;
            managed.Add(car);
            cars.Add(car);
            car.Transform.SetParent(TrafficCarsParent.Transform);
        }
    }

    private bool TryCreate(Vector3 center, Vector3 forward, float min)
    {
        if (CarTemplates.Count == 0 || !TryFindSpot(center, forward, min, null, out var spot)) return false;
        var template = CarTemplates[random.Next(CarTemplates.Count)];
        using (EngineLoop.Current.BuildScope())
        {
            var go = template.Create(spot.Position, Quaternion.Identity, TrafficCarsParent.Transform);
            var ai = go.GetComponent<TrafficAI>() ?? throw new InvalidOperationException($"Traffic car template '{template.Name}' builds no TrafficAI.");
            ai.Traffic = Traffic;
            ai.PlaceOn(spot.Lane, spot.Distance, StartSpeed(ai, spot.Lane));
            cars.Add(ai);
            managed.Add(ai);
        }
        return true;
    }

    private bool TryPlace(TrafficAI car, Vector3 center, Vector3 forward, float min)
    {
        if (!TryFindSpot(center, forward, min, car, out var spot)) return false;
        car.Traffic = Traffic;
        car.GetComponent<TrafficCar>().OrNull()?.Recycle();
        car.PlaceOn(spot.Lane, spot.Distance, StartSpeed(car, spot.Lane));
        return true;
    }

    private static float StartSpeed(TrafficAI car, TrafficLane lane) => 0.5f * MathF.Min(car.MaxSpeed, lane.SpeedLimit);

    /// <summary>A free spot in the ring around the anchor, ahead of it when one is; chosen at random among the candidates.</summary>
    private bool TryFindSpot(Vector3 center, Vector3 forward, float min, TrafficAI moving, out LaneSpot spot)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (!TryPick(center, forward, min, moving, out spot)) return false;
            if (!Occupied(spot)) return true;
        }
        spot = default;
        return false;
    }

    /// <summary>Best a spot ahead but outside the view, then one ahead, then any; at random within the best kind found.</summary>
    private bool TryPick(Vector3 center, Vector3 forward, float min, TrafficAI moving, out LaneSpot spot)
    {
        Array.Clear(seen);
        float min2 = min * min, max2 = SpawnMaxDistance * SpawnMaxDistance;
        float viewCos = MathF.Cos(ViewHalfAngle * MathX.Deg2Rad);
        foreach (var candidate in Traffic.Graph.Spots)
        {
            var offset = Flat(candidate.Position - center);
            float d2 = offset.LengthSquared();
            if (d2 < min2 || d2 > max2 || !IsClear(candidate, moving)) continue;
            float along = Vector3.Dot(offset, forward);
            int kind = !filled || along <= 0f ? 2 : along * along < viewCos * viewCos * d2 ? 0 : 1;
            for (int k = kind; k < 3; k++)
                if (random.Next(++seen[k]) == 0) picked[k] = candidate;
        }
        for (int k = 0; k < 3; k++)
        {
            if (seen[k] == 0) continue;
            spot = picked[k];
            return true;
        }
        spot = default;
        return false;
    }

    /// <summary>Something with a body (the player's car, a wreck) stands on the spot.</summary>
    private static bool Occupied(LaneSpot spot)
    {
        if (EngineLoop.Current.GetSystem<PhysicsSystem>() == null) return false;
        foreach (var c in Physics.OverlapSphere(spot.Position + Vector3.UnitY, 3f, LayerMask.Everything, QueryTriggerInteraction.Ignore))
            if (c.AttachedRigidbody != null) return true;
        return false;
    }

    private static bool IsClear(LaneSpot spot, TrafficAI moving)
    {
        foreach (var other in spot.Lane.Cars)
        {
            if (other == moving) continue;
            float room = other.Length + 4.5f + 2f * other.MinGap;
            if (MathF.Abs(other.Distance - spot.Distance) < room) return false;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
