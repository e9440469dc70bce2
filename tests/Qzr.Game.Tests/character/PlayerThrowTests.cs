/*
 * Checks the player's ball throw and the phone and mission call that share the PlayerThrow
 * component. Each test takes its walker, HUD, dog and ad recorder from ThrowFixture and adds a
 * game, level or open-world manager where the case needs one. Throws start from the on-screen
 * control and pass through the input flag, the ad break and the throw animation before the ball
 * and then the dog are released. Several tests change Time.TimeScale to tell steps that run in
 * real time from those that run in game time.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.character;

public class PlayerThrowTests
{
    /// <summary>
    /// Relies on the name ThrowFixture.Ball gives its object, and returns null until the ball has
    /// been released.
    /// </summary>
    private static GameObject FindBall() => GameObject.Find("Ball");

    [Fact]
    public void ThrowRunsAdBreakInRealTimeThenReleasesAfterTwoScaledSecondsAndSendsTheDogASecondLater()
    {
        using var host = new HeadlessHost(0.02f);
        var f = new ThrowFixture(host);
        // With game time frozen, only a timer that runs on real time can close the ad panel.
        Time.TimeScale = 0f;

        f.Controls.ThrowInput(true);
        host.Frame();
        Assert.True(f.Ui.AdBrakepanel.ActiveSelf);
        Assert.False(f.Ui.TpsControle.ActiveSelf);
        // Stops just short of one real second. The further 60 ms below bring the total to 1020 ms,
        // which brackets the end of the break.
        host.RealMilliseconds(960);
        Assert.True(f.Ui.AdBrakepanel.ActiveSelf);
        Assert.Equal(0, f.Ads.Count("showInterstitialAD"));

        // The break ran on while the game stood still.
        host.RealMilliseconds(60);
        Assert.False(f.Ui.AdBrakepanel.ActiveSelf);
        Assert.True(f.Ui.TpsControle.ActiveSelf);
        Assert.Equal(1, f.Ads.Count("showInterstitialAD"));
        Assert.Equal(1, PrefsManager.GetInterInt());
        // The request has been used up by now, so one press cannot start a second throw.
        Assert.False(f.Inputs.Throw);
        host.Frame();
        Assert.Equal(CharacterAnimators.Throw, f.Animator.CurrentStateName);

        // Two seconds of game time at half speed: four real seconds.
        Time.TimeScale = 0.5f;
        // 3.9 real seconds at half speed are 1.95 game seconds, just before the release; the next
        // 0.2 bring it to 2.05.
        host.Seconds(3.9f);
        Assert.Null(FindBall());
        host.Seconds(0.2f);
        var ball = FindBall();
        Assert.NotNull(ball);
        Assert.Same(ball.Transform, f.Dog.ball);
        Assert.Equal(f.Throw.throwPoint.Position, ball.Transform.Position);
        var velocity = ball.GetComponent<Rigidbody>().Velocity;
        // The fixture turns the walker to face +X while the hand is pitched and turned aside, so
        // all 15 m/s along X shows that the direction comes from the body.
        Assert.Equal(15f, velocity.X, 3);
        Assert.Equal(0f, velocity.Y, 3);
        Assert.Equal(0f, velocity.Z, 3);

        // The real time since the slow-down is now 5.9 s, or 2.95 game seconds, still short of the
        // dog's start at 3. The last 0.3 s cross that mark.
        host.Seconds(1.8f);
        Assert.False(f.Dog.isFetchingBall);
        Assert.True(f.DogButton.ActiveSelf);
        host.Seconds(0.3f);
        Assert.True(f.Dog.isFetchingBall);
        Assert.False(f.DogButton.ActiveSelf);
    }

    [Fact]
    public void OnFootThePhoneSitsTheCharacterDownAndHoldsTheCallTimer()
    {
        using var host = new HeadlessHost(0.02f);
        var f = new ThrowFixture(host);
        var levelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        host.Frame();

        f.Controls.VirtualSitOnbikeInput(true);
        host.Frames(2);
        // The input flag has been cleared while the animator keeps its own SitBike value, which is
        // what holds the sitting pose.
        Assert.False(f.Inputs.SitBike);
        Assert.True(f.Animator.GetBool("SitBike"));
        Assert.Equal(CharacterAnimators.Sit, f.Animator.CurrentStateName);
        Assert.True(f.Throw.mobile.ActiveSelf);
        Assert.True(f.Throw.uimobile.ActiveSelf);
        Assert.True(levelManager.isPanelOn);
        Assert.False(f.Ui.TpsControle.ActiveSelf);
        Assert.Equal(1, f.Ads.Count("hideBigBanner"));

        // A slowed clock is set first so that the return to 1 can be seen as the work of
        // OffMobile.
        Time.TimeScale = 0.3f;
        f.Throw.OffMobile();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Animator.GetBool("SitBike"));
        Assert.False(f.Throw.mobile.ActiveSelf);
        Assert.False(f.Throw.uimobile.ActiveSelf);
        Assert.True(f.Ui.TpsControle.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallClosesAnOpenPhoneThenSlowsADriveOrSitsTheWalkerDown(bool driving)
    {
        using var host = new HeadlessHost(0.02f);
        var f = new ThrowFixture(host);
        var levelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        var manager = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        manager.TpsStatus = driving ? PlayerStatus.CarDriving : PlayerStatus.ThirdPerson;
        // The phone screen is already open, so the call has to close it before showing its own
        // panel.
        f.Throw.uimobile.SetActive(true);
        host.Frame();

        f.Throw.CallMission();

        Assert.False(f.Throw.uimobile.ActiveSelf);
        // Driving slows time to a tenth and leaves the walker alone; on foot time runs at full
        // speed and the walker sits down with the phone in hand.
        Assert.Equal(driving ? 0.1f : 1f, Time.TimeScale);
        Assert.Equal(!driving, f.Throw.mobile.ActiveSelf);
        Assert.Equal(!driving, f.Animator.GetBool("SitBike"));
        Assert.True(f.Ui.CallPanel.ActiveSelf);
        Assert.True(levelManager.isPanelOn);
        Assert.False(f.Ui.TpsControle.ActiveSelf);
        Assert.False(f.Ui.controls.ActiveSelf);
    }

    [Fact]
    public void ThePhoneInACarStopsTheCarAndLeavesTheWalkerStanding()
    {
        using var host = new HeadlessHost(0.02f);
        var f = new ThrowFixture(host);
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        // The car gets both a linear and an angular velocity, so the zeros below prove that each
        // was cleared.
        body.Velocity = new Vector3(10f, 0f, 3f);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        var manager = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>();
        manager.TpsStatus = PlayerStatus.CarDriving;
        manager.CurrentCar = car;
        host.Frame();

        f.Throw.SitOnBike();

        Assert.True(f.Throw.uimobile.ActiveSelf);
        Assert.False(f.Throw.mobile.ActiveSelf);
        Assert.False(f.Animator.GetBool("SitBike"));
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    /// <summary>
    /// With five missions the valid indexes are 0 to 4. Index 4 is kept, while 5 and 7 both go to
    /// 0: it is a reset to the first mission, not a remainder, which would turn 7 into 2. Opening
    /// the phone and taking a call follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 4)]
    [InlineData(false, 5, 0)]
    [InlineData(false, 7, 0)]
    [InlineData(true, 4, 4)]
    [InlineData(true, 5, 0)]
    public void OpeningThePhoneOrACallWrapsTheMissionIndexPastTheLastMission(bool call, int stored, int expected)
    {
        using var host = new HeadlessHost(0.02f);
        var f = new ThrowFixture(host);
        // The static reference is cleared before the new manager is made, so that the total of
        // five missions is the one in use.
        QZR_OpenWorldManager.Instance = null;
        new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>(m => m.TotalMisson = 5);
        PrefsManager.SetCurrentMission(stored);

        if (call) f.Throw.CallMission();
        else f.Throw.SitOnBike();

        Assert.Equal(expected, PrefsManager.GetCurrentMission());
    }
}
