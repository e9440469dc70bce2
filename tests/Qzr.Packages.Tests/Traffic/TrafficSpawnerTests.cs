/*
 * Checks how a TrafficSpawner keeps a fixed number of cars around an anchor, which is the
 * spawner's own transform. Make builds a road grid, its scene and a spawner whose distances are
 * set to known values, and each test then steps the host and reads the spawner's list of cars and
 * their positions. The tests cover refilling after the anchor moves, pausing through the cars'
 * parent object, and a car leaving and rejoining when its component is switched off and on. The
 * scene owns the host, so each test disposes it.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Packages.Tests.Traffic;

public class TrafficSpawnerTests
{
    /// <summary>
    /// The factory runs once per car wanted, so every car gets its own object with both components.
    /// </summary>
    private static readonly Template Car = new("Test car", () =>
    {
        var go = new GameObject("Traffic car");
        go.AddComponent<TrafficAI>();
        go.AddComponent<TrafficCar>();
        return go;
    });

    /// <summary>
    /// The spawner's limits are set in the AddComponent callback and the anchor is placed before
    /// any frame runs. The numbers return in the asserts: cars may appear 40 to 100 m away, and 120
    /// m is the farthest a car may be.
    /// </summary>
    private static (TrafficScene Scene, TrafficSpawner Spawner) Make(Vector3 anchor, int maxCars = 20)
    {
        var grid = new RoadGrid { Columns = 5, Rows = 5, Spacing = 60f };
        var scene = new TrafficScene(grid.Build());
        var spawner = new GameObject("Traffic spawn").AddComponent<TrafficSpawner>(s =>
        {
            s.Traffic = scene.System;
            s.CarTemplates.Add(Car);
            s.MaxCars = maxCars;
            s.SpawnMinDistance = 40f;
            s.SpawnMaxDistance = 100f;
            s.BehindDespawnDistance = 60f;
            s.DespawnDistance = 120f;
        });
        spawner.Transform.Position = anchor;
        return (scene, spawner);
    }

    /// <summary>
    /// Drops the height, so distances are measured on the ground plane.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });

    [Fact]
    public void Fills_to_its_count_around_the_anchor_and_keeps_it_when_the_anchor_moves_away()
    {
        var (scene, spawner) = Make(new Vector3(120f, 0f, 120f));
        using var _ = scene;
        scene.Host.Seconds(3f);
        Assert.Equal(20, spawner.ActiveCount);
        Assert.All(spawner.Cars, c => Assert.InRange(Flat(c.Transform.Position, spawner.Transform.Position), 0f, 120f));
        Assert.All(spawner.Cars, c => Assert.Equal(spawner.TrafficCarsParent.Transform, c.Transform.Parent));

        // Drive the anchor to the west edge, facing east into the grid.
        var target = new Vector3(10f, 0f, 120f);
        spawner.Transform.Rotation = MathX.LookRotation(Vector3.UnitX);
        spawner.Transform.Position = target;
        var last = spawner.Cars.ToDictionary(c => c, c => c.Transform.Position);
        var forward = spawner.Transform.Forward;
        int moved = 0;
        for (int i = 0; i < 60 * 6; i++)
        {
            scene.Host.Frame();
            foreach (var car in spawner.Cars)
            {
                var now = car.Transform.Position;
                // No car drives 20 m in a single frame, so a jump that long means the spawner
                // relocated it. A car not seen before falls back to its present position, giving a
                // distance of 0 and no count.
                if (Vector3.Distance(now, last.GetValueOrDefault(car, now)) > 20f)
                {
                    moved++;
                    Assert.InRange(Flat(now, target), 40f, 100f);
                    // Ahead, but off to the side of the view: side streets are plentiful here.
                    Assert.InRange(MathX.Angle(now - target, forward), spawner.ViewHalfAngle, 90f);
                }
                last[car] = now;
            }
        }
        Assert.True(moved >= 5, $"{moved} cars moved");
        Assert.Equal(20, spawner.ActiveCount);
        Assert.Equal(20, spawner.Cars.Count);
        // The old anchor was 110 m east of the new one, so cars left beyond it must have been
        // brought back within 120 m.
        Assert.All(spawner.Cars, c => Assert.InRange(Flat(c.Transform.Position, target), 0f, 120f));
    }

    [Fact]
    public void Switched_off_parent_stops_the_traffic_until_it_is_switched_on()
    {
        var (scene, spawner) = Make(new Vector3(120f, 0f, 120f), maxCars: 10);
        using var _ = scene;
        scene.Host.Seconds(2f);
        var positions = spawner.Cars.Select(c => c.Transform.Position).ToList();
        spawner.TrafficCarsParent.SetActive(false);
        scene.Host.Seconds(2f);
        Assert.Empty(scene.System.Cars);
        Assert.Equal(10, spawner.Cars.Count);
        // Exact equality in list order: while the parent is off no car may creep or be relocated.
        Assert.Equal(positions, spawner.Cars.Select(c => c.Transform.Position));

        spawner.TrafficCarsParent.SetActive(true);
        scene.Host.Seconds(2f);
        Assert.Equal(10, scene.System.Cars.Count);
        // Matches each car to its earlier position by index, which relies on the list keeping its
        // order across the pause. One moved car is enough, as others may be waiting.
        Assert.Contains(spawner.Cars, c => c.Transform.Position != positions[spawner.Cars.ToList().IndexOf(c)]);
    }

    [Fact]
    public void A_car_the_player_takes_leaves_the_traffic_and_is_replaced()
    {
        var (scene, spawner) = Make(new Vector3(120f, 0f, 120f), maxCars: 10);
        using var _ = scene;
        scene.Host.Seconds(2f);
        var taken = spawner.Cars[0];
        taken.Enabled = false;
        scene.Host.Seconds(1f);
        Assert.DoesNotContain(taken, spawner.Cars);
        Assert.Null(taken.Transform.Parent);
        Assert.Null(taken.Lane);
        // Still ten without the taken car, so a replacement arrived within the second.
        Assert.Equal(10, spawner.ActiveCount);

        // Handed back to the traffic where it stands: it joins this spawner again.
        taken.Enabled = true;
        scene.Host.Seconds(1f);
        Assert.Contains(taken, spawner.Cars);
        Assert.Equal(spawner.TrafficCarsParent.Transform, taken.Transform.Parent);
        Assert.NotNull(taken.Lane);
    }
}
