using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// The scene's traffic: its lane graph and every driving car. Each physics step all cars first
/// choose their acceleration from the same picture of the road, then all of them move.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    private readonly List<TrafficAI> cars = new();
    private Random random;

    /// <summary>The roads; set by the scene before the cars wake.</summary>
    public LaneGraph Graph;

    /// <summary>Seed of the route choices, so a scene replays the same traffic.</summary>
    public int Seed = 1;

    public IReadOnlyList<TrafficAI> Cars => cars;

    /// <summary>Seconds of physics time since the traffic started.</summary>
    public float Clock { get; private set; }

    internal Random Random => random ??= new Random(Seed);

    internal void Add(TrafficAI car)
    {
        if (!cars.Contains(car)) cars.Add(car);
    }

    internal void Remove(TrafficAI car) => cars.Remove(car);

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        Clock += dt;
        for (int i = 0; i < cars.Count; i++) cars[i].Plan(Clock);
        for (int i = 0; i < cars.Count; i++) cars[i].Advance(dt, Clock);
    }
}
