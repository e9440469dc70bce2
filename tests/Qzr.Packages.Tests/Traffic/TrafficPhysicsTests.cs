/*
 * Checks traffic cars that meet the physics world: knocks, obstacles, a body freed from outside
 * and a player who takes the car. In normal driving the Rigidbody is kinematic and TrafficAI keeps
 * the car on its lane; a hit frees the body and halts the driver until ResumeDelay has passed. The
 * tests follow this through IsHit, Halted, IsKinematic and Lane. Road builds the scene with
 * physics and ground, Car adds a complete traffic car, and Rammer makes something to hit it with.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Packages.Tests.Traffic;

public class TrafficPhysicsTests
{
    /// <summary>
    /// Width, height and length. Half the length, 2.2 m, returns as a plain number in the wreck
    /// test, so change them together.
    /// </summary>
    private static readonly Vector3 CarSize = new(1.8f, 1.4f, 4.4f);

    /// <summary>
    /// The caller owns the scene and must dispose it. The ground box is 2 m thick around y = -1, so
    /// its top lies at 0, and it spans x from -50 to 350.
    /// </summary>
    private static (TrafficScene Scene, TrafficLane Lane) Road()
    {
        var (graph, lane) = TrafficScene.Straight(300f);
        var scene = new TrafficScene(graph);
        scene.Host.Loop.AddSystem(new PhysicsSystem());
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(150f, -1f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 2f, 60f));
        return (scene, lane);
    }

    private static readonly AudioClip Horn = new("Horn", new float[22050], 1, 22050);

    private static TrafficAI Car(TrafficScene scene, TrafficLane lane, float distance, float speed = 0f)
    {
        using (scene.Host.Loop.BuildScope())
        {
            var ai = TrafficCarBuilder.Build("Traffic car", CarSize, horn: Horn).GetComponent<TrafficAI>();
            ai.Traffic = scene.System;
            ai.PlaceOn(lane, distance, speed);
            return ai;
        }
    }

    /// <summary>
    /// The collider's underside is 0.8 - 0.7 = 0.1 m above the given position, which keeps it clear
    /// of the ground at road level. The object is not turned, so its length lies along z, across
    /// the road.
    /// </summary>
    private static Rigidbody Rammer(Vector3 position, Vector3 velocity, float mass)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>(r => r.Mass = mass);
        go.AddComponent<BoxCollider>(b => { b.Size = CarSize; b.Center = new Vector3(0f, 0.8f, 0f); });
        rb.Velocity = velocity;
        return rb;
    }

    [Fact]
    public void A_hard_knock_stops_the_car_angers_it_once_and_it_drives_on_later()
    {
        var (scene, lane) = Road();
        // Road hands the scene over in a tuple, so this variable exists just to dispose it when
        // the test ends.
        using var _ = scene;
        var car = Car(scene, lane, 40f);
        car.Halt();
        var follower = Car(scene, lane, 15f, speed: 8f);
        var traffic = car.GetComponent<TrafficCar>();
        int angered = 0;
        traffic.Angered += _ => angered++;
        var body = car.GetComponent<Rigidbody>();
        scene.Host.Seconds(0.5f);
        car.Resume();
        scene.Host.Seconds(0.5f);
        // The player's car comes from the side.
        Rammer(car.Transform.Position + new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 12f), 1200f);
        // The ram has 6 - 2.2 - 0.9 = 2.9 m to close at 12 m/s, about 0.24 s, so the knock falls
        // well inside this half second.
        scene.Host.Seconds(0.5f);
        Assert.True(traffic.IsHit);
        Assert.True(traffic.Honking);
        Assert.True(traffic.Horn.IsPlaying);
        Assert.True(car.Halted);
        Assert.False(body.IsKinematic);
        Assert.Equal(1, angered);
        // It is now 3.9 s since the ram was launched: the horn must have stopped, while the car
        // behind still queues.
        scene.Host.Seconds(3.4f);
        Assert.False(traffic.Honking);
        Assert.False(traffic.Horn.IsPlaying);
        Assert.True(follower.Speed < 0.1f, $"the car behind did not wait: {follower.Speed} m/s at {follower.Distance}, car at {car.Distance}");
        Assert.True(follower.Distance < car.Distance - car.Length);

        scene.Host.Seconds(traffic.ResumeDelay);
        Assert.False(traffic.IsHit);
        Assert.True(body.IsKinematic);
        Assert.True(car.Speed > 1f);
        Assert.Equal(1, angered);
    }

    [Fact]
    public void A_walker_bump_is_not_a_hit()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        var car = Car(scene, lane, 40f);
        car.Halt();
        scene.Host.Seconds(0.5f);
        // 70 kg at 5 m/s carries 350 kg m/s, against 1200 × 12 = 14400 in the hard knock; whatever
        // decides on a hit must tell the two apart.
        Rammer(car.Transform.Position + new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 5f), 70f);
        scene.Host.Seconds(1f);
        Assert.False(car.GetComponent<TrafficCar>().IsHit);
        Assert.True(car.GetComponent<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void Brakes_for_an_obstacle_that_is_not_traffic()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        var block = new GameObject("Parked van");
        block.Transform.Position = lane.PositionAt(90f) + new Vector3(0f, 1f, 0f);
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 5f));
        var car = Car(scene, lane, 10f, speed: 10f);
        scene.Host.Seconds(15f);
        Assert.True(car.Speed < 0.1f, $"{car.Speed} m/s at {car.Distance}");
        float gap = 90f - 2.5f - (car.Distance + car.Length / 2f);
        Assert.InRange(gap, 0.5f, car.MinGap + 1.5f);
        // A kinematic body and no hit show that the car braked by itself and was not stopped by
        // contact.
        Assert.True(car.GetComponent<Rigidbody>().IsKinematic);
        Assert.False(car.GetComponent<TrafficCar>().IsHit);
    }

    [Fact]
    public void A_car_handed_back_by_the_player_takes_the_nearest_lane_and_drives_again()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        var car = Car(scene, lane, 40f, speed: 5f);
        scene.Host.Seconds(1f);
        // The player takes it: the driver is switched off and the body is freed, as the game does.
        car.Enabled = false;
        // The driver has to be off before the body is freed: with the driver on, a freed body
        // counts as a hit, as the next test shows.
        var body = car.GetComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Velocity = new Vector3(6f, 0f, 1f);
        scene.Host.Seconds(1.5f);
        Assert.Null(car.Lane);
        Assert.False(body.IsKinematic);

        car.Enabled = true;
        // No frame runs between enabling the driver and these checks, so finding the lane and
        // taking the body back must happen within the setter.
        Assert.Equal(lane, car.Lane);
        Assert.True(body.IsKinematic);
        float from = car.Distance;
        scene.Host.Seconds(3f);
        Assert.True(car.Distance > from + 5f);
        car.Lane.Project(car.Transform.Position, out float off);
        Assert.True(off < 1e-3f);
    }

    [Fact]
    public void A_car_whose_body_is_set_free_from_outside_counts_as_hit()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        var car = Car(scene, lane, 40f, speed: 8f);
        scene.Host.Seconds(1f);
        // Hit is not called here; the car must notice by itself that its body is no longer
        // kinematic.
        car.GetComponent<Rigidbody>().IsKinematic = false;
        scene.Host.Seconds(0.5f);
        var traffic = car.GetComponent<TrafficCar>();
        Assert.True(traffic.IsHit);
        Assert.True(car.Halted);
        scene.Host.Seconds(traffic.ResumeDelay + 1f);
        Assert.False(traffic.IsHit);
        Assert.True(car.GetComponent<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void Spawner_puts_no_car_where_a_body_already_stands()
    {
        var (graph, lane) = TrafficScene.Straight(60f);
        using var scene = new TrafficScene(graph);
        scene.Host.Loop.AddSystem(new PhysicsSystem());
        // Parked cars on every spot but the last one (spots lie every 8 m, 8 m from the ends).
        var spots = graph.Spots.Select(s => s.Distance).ToList();
        foreach (float d in spots.Take(spots.Count - 1))
        {
            // The parked objects have a body and a collider but no TrafficAI, so the spawner has
            // to find them through physics, not among the traffic.
            var parked = new GameObject("Parked");
            parked.Transform.Position = lane.PositionAt(d);
            parked.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            parked.AddComponent<BoxCollider>(b => { b.Size = CarSize; b.Center = new Vector3(0f, 0.8f, 0f); });
        }
        var spawner = new GameObject("Traffic spawn").AddComponent<TrafficSpawner>(s =>
        {
            s.Traffic = scene.System;
            s.MaxCars = 1;
            s.FirstFillMinDistance = 0f;
            s.CarTemplates.Add(TrafficCarBuilder.Template("Car", CarSize, Color.White));
        });
        scene.Host.Seconds(3f);
        var car = Assert.Single(spawner.Cars);
        Assert.True(Vector3.Distance(car.Transform.Position, lane.PositionAt(spots[^1])) < 12f, $"placed at {car.Transform.Position}");
    }

    [Fact]
    public void A_hit_car_the_player_takes_at_once_stays_his()
    {
        var (scene, lane) = Road();
        using var _ = scene;
        var car = Car(scene, lane, 40f, speed: 8f);
        scene.Host.Seconds(0.5f);
        var traffic = car.GetComponent<TrafficCar>();
        traffic.Hit();
        scene.Host.Seconds(0.5f);
        // Switching the components off must cancel the pending recovery. The free body and the
        // null lane after the wait prove it; IsHit alone would be false after a normal recovery
        // too.
        traffic.Enabled = false;
        car.GetComponent<AntiRollBar>().Enabled = false;
        car.Enabled = false;
        scene.Host.Seconds(traffic.ResumeDelay + 2f);
        Assert.False(car.GetComponent<Rigidbody>().IsKinematic);
        Assert.Null(car.Lane);
        Assert.False(traffic.IsHit);
    }

    [Fact]
    public void Oncoming_traffic_stops_for_a_wreck_knocked_into_its_lane()
    {
        var (scene, eastbound) = Road();
        using var _ = scene;
        var westbound = scene.Graph.AddLane(scene.Graph.AddNode(new Vector3(300f, 0f, 4f)), scene.Graph.AddNode(new Vector3(0f, 0f, 4f)), 12f);
        var wreck = Car(scene, eastbound, 150f);
        var traffic = wreck.GetComponent<TrafficCar>();
        // Set before Hit and longer than the 8 s run, so the wreck stays where it is for the whole
        // test.
        traffic.ResumeDelay = 30f;
        traffic.Hit();
        var body = wreck.GetComponent<Rigidbody>();
        // Only the body moves over to z = 4. The wreck was placed on the eastbound lane, so the
        // oncoming car has to find it by where it stands, not by the lane it was given.
        body.Position = new Vector3(150f, 0.05f, 4f);
        var oncoming = Car(scene, westbound, 100f, speed: 10f);
        scene.Host.Seconds(8f);
        Assert.True(oncoming.Speed < 0.1f, $"{oncoming.Speed} m/s at {oncoming.Transform.Position}");
        // Its front a couple of metres short of the wreck's end at x = 152.2.
        float front = oncoming.Transform.Position.X - 2.2f;
        Assert.InRange(front - 152.2f, 0.5f, oncoming.MinGap + 1.5f);
    }
}
