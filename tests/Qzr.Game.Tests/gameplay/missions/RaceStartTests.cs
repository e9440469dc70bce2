/*
 * Follows the opening of a race: drawing the opponents, the three-two-one-go countdown, and the
 * staged release of traffic, cars and controls. StartedRace switches the mission on, and the timed
 * tests then step the host in 0.05 s frames and check just before and just after each change. The
 * tests of the draw call StartRace directly on the inactive mission, so that no countdown is
 * involved.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.missions;

public class RaceStartTests
{
    private const float Frame = 0.05f;

    private static RaceFixture StartedRace(HeadlessHost host)
    {
        var f = RaceFixture.Build();
        // The fixture uses one beep for all three numbers; four different clips let a test tell
        // which step is playing.
        f.Race.threeClip = GameSounds.CountdownBeep;
        f.Race.twoClip = GameSounds.Coin;
        f.Race.oneClip = GameSounds.Horn;
        f.Race.goClip = GameSounds.GoBeep;
        f.Race.GameObject.SetActive(true);
        return f;
    }

    /// <summary>
    /// Sampled in the middle of each second, so a change that falls a frame early or late does not
    /// matter.
    /// </summary>
    public static TheoryData<float, string, string, string> Steps => new()
    {
        { 0.5f, "3", "ThreeAnimation", "CountdownBeep" },
        { 1.5f, "2", "TwoAnimation", "Coin" },
        { 2.5f, "1", "OneAnimation", "Horn" },
        { 3.5f, "GO!", "GoAnimation", "GoBeep" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void CountsThreeTwoOneGoASecondApartWithTheirClipsAndStates(float at, string text, string state, string clip)
    {
        using var host = new HeadlessHost(Frame);
        var f = StartedRace(host);
        host.Seconds(at);
        Assert.True(f.Countdown.Text.GameObject.ActiveInHierarchy);
        Assert.Equal(text, f.Countdown.Text.Content);
        Assert.Equal(state, f.Countdown.Animator.CurrentStateName);
        Assert.Equal(clip, f.Countdown.Audio.Clip.Name);
    }

    [Fact]
    public void ClearsTheTrafficAfterASecondHoldsTheGridUntilASecondAfterGoAndTheRaceControlUntilSevenAndAHalfSeconds()
    {
        using var host = new HeadlessHost(Frame);
        var f = StartedRace(host);
        var racers = f.Race.ActiveCars.Select(t => t.GameObject).ToList();
        Assert.Equal(f.Player, racers[0]);
        // The player, first in ActiveCars, is skipped: only the opponents' constraints are checked
        // here.
        Assert.All(racers.Skip(1), car => Assert.Equal((RigidbodyConstraints)90, f.Constraints(car)));

        host.Seconds(0.9f);
        Assert.True(f.Hud.Ui.CarMobile.ActiveSelf);
        Assert.True(f.Traffic.TrafficCarsParent.ActiveSelf);
        host.Seconds(0.2f);
        Assert.False(f.Traffic.TrafficCarsParent.ActiveSelf);
        Assert.False(f.Hud.Ui.CarMobile.ActiveSelf);
        Assert.False(f.Hud.Ui.Getoutbutton.ActiveSelf);
        Assert.True(f.Hud.Ui.ExitMissionBtn.ActiveSelf);

        // Now at 3.9 s, with GO! still shown and the opponents still held. At 4.1 s the text is
        // gone and every racer is free.
        host.Seconds(2.8f);
        Assert.True(f.Countdown.Text.GameObject.ActiveSelf);
        Assert.Equal((RigidbodyConstraints)90, f.Constraints(racers[1]));
        Assert.True(f.Hud.RaceControl.pressing);

        host.Seconds(0.2f);
        Assert.False(f.Countdown.Text.GameObject.ActiveSelf);
        Assert.All(racers, car => Assert.Equal(RigidbodyConstraints.None, f.Constraints(car)));
        Assert.Equal(1f, f.Hud.Controls.Alpha);
        Assert.Equal(3, PrefsManager.GetNosCount());

        // This reaches 7.4 s and the next step 7.6 s, which puts the release of the race control
        // between the two.
        host.Seconds(3.3f);
        Assert.True(f.Hud.RaceControl.pressing);
        host.Seconds(0.2f);
        Assert.False(f.Hud.RaceControl.pressing);
        Assert.False(f.Race.isonsmoke);
    }

    [Fact]
    public void PicksFourOrFiveOpponentsWithEqualChance()
    {
        using var host = new HeadlessHost(Frame);
        var f = RaceFixture.Build();
        // The mission is never switched on here, so the test supplies the player's car before
        // calling StartRace itself.
        f.Race.playerCar = f.Player;
        const int draws = 2000;
        var counts = new int[6];
        var picked = new HashSet<GameObject>();
        for (int i = 0; i < draws; i++)
        {
            f.Race.StartRace();
            // The first entry is the player, so the rest are the opponents drawn this time.
            var opponents = f.Race.ActiveCars.Skip(1).Select(t => t.GameObject).ToList();
            counts[opponents.Count]++;
            picked.UnionWith(opponents);
            Assert.Equal(f.Player.Transform, f.Race.ActiveCars[0]);
            // The active candidates must be exactly those drawn, so each new draw has to switch
            // off cars left over from the one before.
            Assert.Equal(opponents.OrderBy(c => c.Name), f.Cars.Where(c => c.ActiveSelf).OrderBy(c => c.Name));
            Assert.All(opponents, c => Assert.Equal(4, c.GetComponent<Qzr.Packages.VehiclePhysics.CarAIController>().currentWaypoint));
        }
        Assert.Equal(draws, counts[4] + counts[5]);
        // Of 2000 draws 900 to 1100 may have four opponents. With equal chances the standard
        // deviation is about 22, so a false failure is very unlikely.
        Assert.InRange(counts[4], draws * 0.45, draws * 0.55);
        Assert.Equal(f.Cars.Count, picked.Count);
    }

    [Fact]
    public void WarnsOfARacerWithoutABadgeComponent()
    {
        using var host = new HeadlessHost(Frame);
        var f = RaceFixture.Build();
        // Forcing all five to take part ensures that Racer3, which is Cars[2], is among those
        // checked.
        f.Race.minActiveCars = f.Race.maxActiveCars = 5;
        EngineObject.Destroy(f.Cars[2].GetComponent<CarSpriteController>());
        // Runs a frame between Destroy and StartRace, so the component is gone by the time the
        // race looks for it.
        host.Frame();
        f.Race.StartRace();
        Assert.Contains(host.LogSink.Warnings, w => w.Message == "Car Racer3 is missing a CarSpriteController.");
        Assert.Single(host.LogSink.Warnings, w => w.Message.EndsWith("is missing a CarSpriteController.", StringComparison.Ordinal));
    }
}
