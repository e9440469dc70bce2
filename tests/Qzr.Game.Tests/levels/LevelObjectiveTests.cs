/*
 * Plays each kind of level objective through LevelScene, which builds a running level from a kind
 * and a list of points. Visit drives the car into a point and back to its parking place, so each
 * call is one separate pass. The tests then read the goal component, the index of the current
 * objective and the completed state. The bay angle test instead asks ParkingBay directly about a
 * car of its own.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.levels;

public class LevelObjectiveTests
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    [Fact]
    public void MarkersOfABeatTheClockLevelAreReachedOneAfterAnotherAndTheLastCompletesTheLevel()
    {
        // Each point becomes an objective of its own here, and only the current one is active.
        using var s = new LevelScene(LevelKind.BeatClock, new[] { P(0f, 40f), P(0f, 80f), P(40f, 80f) });
        Assert.True(s.Level.LevelObjective[0].ActiveSelf);
        Assert.False(s.Level.LevelObjective[1].ActiveSelf);

        // The second marker is not there yet: driving through its spot does nothing.
        s.Visit(P(0f, 80f));
        Assert.Equal(0, s.Level.currentobjective);
        s.Visit(P(0f, 40f));
        s.Visit(P(0f, 80f));
        Assert.Equal(2, s.Level.currentobjective);
        Assert.True(s.Level.LevelObjective[2].ActiveSelf);
        Assert.False(s.Completed);

        s.Visit(P(40f, 80f));
        Assert.True(s.Completed);
        Assert.True(s.Ui.missionComplet.ActiveSelf);
        Assert.DoesNotContain(s.Level.LevelObjective, o => o.ActiveSelf);
    }

    [Fact]
    public void APickupSetCountsEachPickupOnceInAnyOrder()
    {
        // All three points belong to a single objective, which keeps its own count.
        using var s = new LevelScene(LevelKind.Collect, new[] { P(0f, 30f), P(0f, 60f), P(30f, 60f) });
        var set = s.Goal<PickupSet>();
        s.Visit(P(30f, 60f));
        // The repeated visit must not count, so the progress stays at 1/3.
        s.Visit(P(30f, 60f));
        Assert.Equal("1/3", set.Progress);
        s.Visit(P(0f, 30f));
        Assert.Equal("2/3", set.Progress);
        Assert.False(s.Completed);
        s.Visit(P(0f, 60f));
        Assert.True(s.Completed);
    }

    [Fact]
    public void ADeliveryNeedsTheParcelLoadedBeforeTheDropCounts()
    {
        // The first point is where the parcel is loaded, the second where it is dropped. Target
        // moves from one to the other on loading.
        using var s = new LevelScene(LevelKind.Deliver, new[] { P(0f, 40f), P(60f, 40f) });
        var run = s.Goal<DeliveryRun>();
        Assert.Equal(P(0f, 40f), run.Target);
        s.Visit(P(60f, 40f));
        Assert.False(run.loaded);

        s.Visit(P(0f, 40f));
        Assert.True(run.loaded);
        // The loaded parcel hangs under the car's transform and so travels with it.
        Assert.Same(s.Car.Transform, run.Parcel.Transform.Parent);
        Assert.Equal(P(60f, 40f), run.Target);
        Assert.False(s.Completed);

        s.Visit(P(60f, 40f));
        Assert.True(s.Completed);
    }

    [Fact]
    public void ALapRunOpensOneGateAtATimeAndEndsAfterTheLastGateOfTheLastLap()
    {
        // Three gates over two laps make six passes. The loop drives five, and the sixth is made
        // on its own to show that only it completes the level.
        using var s = new LevelScene(LevelKind.Laps, new[] { P(0f, 40f), P(40f, 40f), P(40f, 0f) }, laps: 2);
        var chain = s.Goal<LevelCheckpointChain>();
        for (int i = 0; i < 5; i++)
        {
            var open = Assert.Single(chain.Gates, g => g.GameObject.ActiveSelf);
            Assert.Same(chain.Current, open);
            s.Visit(open.Transform.Position);
            // The gate index wraps and the lap rises together: after pass 3 it is gate 0 of lap 2,
            // after pass 5 gate 2 of lap 2.
            Assert.True(chain.gate == (i + 1) % 3 && chain.lap == 1 + (i + 1) / 3, $"after pass {i + 1}: gate {chain.gate} lap {chain.lap}");
        }
        Assert.Equal(2, chain.lap);
        Assert.Equal("2/2", s.Ui.LapText.Content);
        Assert.False(s.Completed);
        s.Visit(chain.Current.Transform.Position);
        Assert.True(s.Completed, $"gate {chain.gate} lap {chain.lap} done {chain.done} objective {s.Level.currentobjective}");
        Assert.DoesNotContain(chain.Gates, g => g.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Offsets are metres in the bay's own frame, yaw is degrees away from its heading. Turned 180
    /// or 12 degrees the car still counts, at 30 it does not; 2.2 to the side, 3.2 ahead or a speed
    /// of 3 each fail alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 180f, 0f, true)]
    [InlineData(0f, 0f, 12f, 0f, true)]
    [InlineData(0f, 0f, 30f, 0f, false)]
    [InlineData(2.2f, 0f, 0f, 0f, false)]
    [InlineData(0f, 3.2f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 3f, false)]
    public void ABayTakesACarInsideItLinedUpEitherWayAndAllButStopped(float right, float ahead, float yaw, float speed, bool parked)
    {
        using var s = new LevelScene(LevelKind.Park, new[] { P(0f, 40f) }, bayYaw: 90f);
        var bay = s.Goal<ParkingBay>();
        var car = new GameObject("Parked");
        // With the bay turned 90 degrees its forward is +X and its right is -Z, hence ahead goes
        // into x and right is taken off z.
        car.Transform.SetPositionAndRotation(P(ahead, 40f - right), MathX.Euler(0f, 90f + yaw, 0f));
        car.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Velocity = new Vector3(speed, 0f, 0f); });
        Assert.Equal(parked, bay.Parked(car));
    }

    [Fact]
    public void ACarStoppedInTheBayCompletesItAfterHalfASecondAndNotBefore()
    {
        using var s = new LevelScene(LevelKind.Park, new[] { P(0f, 40f) });
        // The car is left in place, unlike in Visit, because the bay must hold it for a time. 0.3
        // seconds is too short, and 0.6 in total is enough.
        s.Car.MovePosition(P(0f, 40f) + new Vector3(0f, 0.5f, 0f));
        s.Host.Seconds(0.3f);
        Assert.False(s.Completed);
        s.Host.Seconds(0.3f);
        Assert.True(s.Completed, $"held {s.Goal<ParkingBay>().held} at {s.Car.Transform.Position} moving {s.Car.Velocity}");
    }

    [Fact]
    public void TheHudListsTheObjectivesWithTheCurrentOnesProgress()
    {
        using var s = new LevelScene(LevelKind.BeatClock, new[] { P(0f, 40f), P(0f, 80f) });
        var list = s.Progress.ListText();
        // The prefix shows the state: an arrow for the current objective, a dash for one still to
        // come and done for one reached.
        Assert.Contains("> Marker 1 of 2", list);
        Assert.Contains("-  Marker 2 of 2", list);
        s.Visit(P(0f, 40f));
        list = s.Progress.ListText();
        Assert.Contains("done  Marker 1 of 2", list);
        Assert.Contains("> Marker 2 of 2", list);
    }
}
