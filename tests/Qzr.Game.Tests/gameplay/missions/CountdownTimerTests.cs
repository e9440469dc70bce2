/*
 * Runs a CountdownTimer frame by frame on a headless host and reads what it does to the car, the
 * widget and the HUD. Both tests build the HUD first, because that step clears the manager
 * singletons, and only then add the game manager that names the current car. The timer sits once
 * on an object of its own and once on the widget's text object, which is switched on twice.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.missions;

public class CountdownTimerTests
{
    [Fact]
    public void HoldsTheCarOnTheLineWithStartTorqueAndLetsItGoASecondAfterGo()
    {
        using var host = new HeadlessHost(0.05f);
        var hud = MissionHudFixture.Build();
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody>();
        var controller = car.AddComponent<CarController>();
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => gm.CurrentCar = car);
        var widget = RaceCountdownWidget.Build(hud.Ui);
        widget.Text.GameObject.SetActive(true);
        var start = new GameObject("StartLine").AddComponent<CountdownTimer>(c =>
        {
            c.countdownText = widget.Text;
            c.animator = widget.Animator;
            c.countdownAudioSource = widget.Audio;
            c.threeClip = c.twoClip = c.oneClip = widget.Beep;
            c.goClip = widget.Go;
        });
        // One frame is enough for the hold: the constraints, the raised torque and the pressed
        // race control are all in place before the first second is counted.
        host.Frame();
        Assert.Equal((RigidbodyConstraints)90, car.GetComponent<Rigidbody>().Constraints);
        Assert.Equal(4100f, controller.engineTorque);
        Assert.True(hud.RaceControl.pressing);

        host.Seconds(3f);
        Assert.Equal("GO!", widget.Text.Content);
        Assert.Equal("GoAnimation", widget.Animator.CurrentStateName);
        // GO comes at about 3 s, so the checks at 3.9 s and 4.1 s bracket the one second between
        // GO and the release.
        host.Seconds(0.9f);
        Assert.True(start.GameObject.ActiveSelf);
        host.Seconds(0.2f);
        Assert.False(start.GameObject.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>().Constraints);
        Assert.Equal(1f, hud.Controls.Alpha);
        Assert.Equal(3, PrefsManager.GetNosCount());

        // The smoke outlasts the timer's own object: it is still on at about 7.4 s and gone at 7.6
        // s, together with the held throttle.
        host.Seconds(3.3f);
        Assert.True(start.isonsmoke);
        host.Seconds(0.2f);
        Assert.False(start.isonsmoke);
        Assert.False(hud.RaceControl.pressing);
    }

    [Fact]
    public void SwitchedOnAgainItCountsFromThreeAgainAndGivesTheCarItsOwnTorqueBackAfterTheLaunch()
    {
        using var host = new HeadlessHost(0.05f);
        var hud = MissionHudFixture.Build();
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody>();
        // A torque other than the launch value of 4100 lets the test tell a restored 2400 from one
        // left over.
        var controller = car.AddComponent<CarController>(c => c.engineTorque = 2400f);
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => gm.CurrentCar = car);
        var widget = RaceCountdownWidget.Build(hud.Ui);
        // The widget is its own start, as the timed runs place it.
        var start = widget.Text.GameObject.AddComponent<CountdownTimer>(c =>
        {
            c.countdownText = widget.Text;
            c.animator = widget.Animator;
        });
        // The second pass fails if the first leaves its text, constraints or torque behind, for
        // example by taking 4100 as the car's own torque.
        for (int run = 0; run < 2; run++)
        {
            start.GameObject.SetActive(true);
            host.Frame();
            Assert.Equal("3", widget.Text.Content);
            Assert.Equal((RigidbodyConstraints)90, car.GetComponent<Rigidbody>().Constraints);
            Assert.Equal(4100f, controller.engineTorque);
            host.Seconds(3f);
            Assert.Equal("GO!", widget.Text.Content);
            host.Seconds(1.2f);
            Assert.False(start.GameObject.ActiveSelf);
            Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>().Constraints);
            // That makes 7.8 s in all. The timer's object has been inactive since about 4 s, so
            // the release and the torque must arrive without it.
            host.Seconds(3.6f);
            Assert.False(hud.RaceControl.pressing);
            Assert.Equal(2400f, controller.engineTorque);
        }
    }
}
